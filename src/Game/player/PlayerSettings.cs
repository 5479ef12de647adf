using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;
using Bulwark.UI.Common;

namespace Bulwark.Player;

/// <summary>The window's last place, size and full-screen state, as stored in the settings folder.</summary>
public sealed class WindowSettingsRecord
{
    public int x;
    public int y;
    public int width;
    public int height;
    public bool fullScreen;

    /// <summary>Sizes a window can have; a record outside them is ignored.</summary>
    public bool IsSensible() => width is >= 100 and <= 16384 && height is >= 100 and <= 16384 && Math.Abs(x) <= 100_000 && Math.Abs(y) <= 100_000;
}

/// <summary>The interface scale, as stored in the settings folder.</summary>
public sealed class InterfaceSettingsRecord
{
    public float scale = 1f;
}

/// <summary>
/// The player's own settings, kept in the settings folder apart from the saves (window placement and
/// the battle's interface scale, which the battle's bars follow to the window's edges; the menus keep
/// their normal size), one record each. A damaged or nonsensical record is ignored and the default used;
/// a setting that cannot be written is said in a notice and the game goes on with it.
/// </summary>
public sealed class PlayerSettings
{
    public const string WindowKey = "window";
    public const string InterfaceKey = "interface";
    public const float MinInterfaceScale = 0.75f;
    public const float MaxInterfaceScale = 1.5f;
    public const float InterfaceScaleStep = 0.05f;

    private readonly ISaveStore store;
    private readonly Logger log;

    public PlayerSettings(ISaveStore store, Logger log)
    {
        this.store = store;
        this.log = log;
        InterfaceScale = Clamp(Read<InterfaceSettingsRecord>(InterfaceKey)?.scale ?? 1f);
    }

    /// <summary>The settings of this run, once the game has opened them (null in tests and tools).</summary>
    public static PlayerSettings? Current { get; set; }

    /// <summary>Interface size as a share of the normal: 0.75 to 1.5.</summary>
    public float InterfaceScale { get; private set; }

    /// <summary>The settings in the player's settings folder (or that of the given data folder).</summary>
    public static PlayerSettings Open(string? dataDir, Logger log) => new(new FileSaveStore(PlayerSettingsFolder.Resolve(dataDir), log), log);

    public WindowSettingsRecord? LoadWindow()
    {
        WindowSettingsRecord? record = Read<WindowSettingsRecord>(WindowKey);
        if (record == null || record.IsSensible()) return record;
        log.Warning($"[PlayerSettings] The saved window ({record.width}x{record.height} at {record.x},{record.y}) is not sensible; the default is used.");
        return null;
    }

    public void SaveWindow(WindowSettingsRecord record) => Write(WindowKey, record);

    /// <summary>Sets the battle's interface scale (held to 0.75–1.5), applies it to <paramref name="world"/>
    /// while a battle shows, and keeps it for the next run.</summary>
    public void SetInterfaceScale(World world, float scale)
    {
        InterfaceScale = Clamp(scale);
        if (GameManager.Instance != null) world.Ui.InterfaceScale = InterfaceScale;
        Write(InterfaceKey, new InterfaceSettingsRecord { scale = InterfaceScale });
    }

    /// <summary>One step larger (+1) or smaller (−1).</summary>
    public void StepInterfaceScale(World world, int steps) =>
        SetInterfaceScale(world, MathF.Round((InterfaceScale + steps * InterfaceScaleStep) / InterfaceScaleStep) * InterfaceScaleStep);

    public static float Clamp(float scale) =>
        float.IsFinite(scale) ? Math.Clamp(scale, MinInterfaceScale, MaxInterfaceScale) : 1f;

    private T? Read<T>(string key) where T : class
    {
        try
        {
            return store.Load<T>(key);
        }
        catch (SaveStoreException e)
        {
            log.Warning($"[PlayerSettings] {e.Message}; the default is used.");
            return null;
        }
    }

    private void Write<T>(string key, T record)
    {
        try
        {
            store.Write(key, SaveJson.Serialize(record));
        }
        catch (SaveStoreException e)
        {
            log.Always(LogLevel.Error, "[PlayerSettings] " + e.Message);
            if (World.CurrentOrNull != null) UINotice.Show("Could not save the settings: " + e.Message);
        }
    }
}
