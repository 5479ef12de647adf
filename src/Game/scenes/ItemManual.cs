/*
 * Supplies the wording of the item manual as a fixed array of entries. Each entry keeps its
 * description as a function, so the text is put together from whatever table record the caller
 * passes at that moment. The private helpers turn one number each into a phrase, and give an empty
 * string or a neutral fallback when the record or number is missing, so every sentence still reads
 * whole with a null record.
 */
using System.Globalization;
using Bulwark.Config;

namespace Bulwark.Scenes;

/// <summary>
/// The item manual's entries, in item order (I01 to I05): a title for an item the table does not name,
/// a description that quotes the item's numbers from its table record when there is one, and how to use it.
/// </summary>
internal static class ItemManual
{
    /// <summary>
    /// Nothing in an entry names its item, so its position is the only link: index 0 is I01.
    /// </summary>
    public static readonly Entry[] Entries =
    [
        new("Sandbag Wall",
            r => $"A wall of sandbags thrown across a lane to stall the horde.{Lasts(r)}{Recharge(r)}",
            "Drag it from its button onto a lane and let go in front of the horde."),
        new("Lamp-Oil Bomb",
            r => $"A bottle of lamp oil with a burning rag. The first enemy to touch it sets the ground ablaze, and every enemy walking into the fire loses {Share(r, "a share")} of its health.{Lasts(r)}{Recharge(r)}",
            "Drag it onto the path of a wave and let go. It waits for the first enemy."),
        new("Mortar Barrage",
            r => $"Shells rain on the whole field two seconds after the call: every enemy, bosses included, loses {Share(r, "a share")} of its health.{Recharge(r)}",
            "Just tap the button: the barrage needs no aiming."),
        new("Field Dressing",
            r => $"Patches up the bunker: it gets back half of the health it has lost, so it heals most when it is hurt worst.{Recharge(r)}",
            "Drag it anywhere on the field and let go."),
        new("Lantern Sight",
            r => $"Every hero's chance of a dead shot rises by {Share(r, "a share")}{For(FirstTime(r))}.{Recharge(r)}",
            "Drag it onto the field and let go when a tough wave or a boss arrives."),
    ];

    /// <summary>One item's entry.</summary>
    public sealed record Entry(string Title, Func<ItemConfigData?, string> Describe, string Usage);

    // 0.3 reads "30%".
    private static string Share(ItemConfigData? record, string unknown) =>
        record is { Affectvalues.Length: > 0 } ? (record.Affectvalues[0] * 100f).ToString("0", CultureInfo.InvariantCulture) + "%" : unknown;

    /// <summary>
    /// The pattern fails on a null record, a null array or an empty one, so element 0 is read only
    /// when it exists.
    /// </summary>
    private static float? FirstTime(ItemConfigData? record) => record is { Affecttimes.Length: > 0 } ? record.Affecttimes[0] : null;

    /// <summary>
    /// Brings its own leading space, so an absent or non-positive duration leaves no gap in the
    /// text.
    /// </summary>
    private static string Lasts(ItemConfigData? record) =>
        record is { Duration: > 0f } ? " It lasts " + Seconds(record.Duration) + "." : "";

    private static string Recharge(ItemConfigData? record) =>
        record is { Countdown: > 0f } ? "\nRecharge: " + Seconds(record.Countdown) + "." : "";

    /// <summary>
    /// 2.5 reads "2.5 seconds" and 10 reads "10 seconds", with a point in every culture.
    /// </summary>
    private static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + " seconds";

    private static string For(float? seconds) =>
        seconds is > 0f ? " for " + Seconds(seconds.Value) : "";
}
