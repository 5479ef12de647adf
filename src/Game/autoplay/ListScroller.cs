using System.Numerics;
using Bulwark.Engine.UI;

namespace Bulwark.Autoplay;

/// <summary>
/// Brings a row of a recycling list into view as a player would, one notch of the mouse wheel over the
/// list at a time, towards the row. A list that cannot scroll further that way says so, and the errand
/// looking for the row gives up on it.
/// </summary>
public sealed class ListScroller
{
    private int notches;

    /// <summary>Wheel notches tried before a row is taken to be out of reach.</summary>
    public const int MaxNotches = 40;

    /// <summary>The row was found (or the search is over): the next search starts with all its notches.</summary>
    public void Reset() => notches = 0;

    /// <summary>
    /// The wheel step towards <paramref name="row"/>; false when the list is not shown, is already as far
    /// as it goes that way, or has been turned <see cref="MaxNotches"/> times since the last <see cref="Reset"/>.
    /// </summary>
    public bool TryScrollTowards(BattleScreen screen, ScrollList? list, int row, out MenuStep step)
    {
        step = default;
        if (notches >= MaxNotches || list == null || !list.GameObject.ActiveInHierarchy) return false;
        Vector2 at = RectTransform.Of(list.GameObject).GetScreenRect().Center;
        if (!screen.IsOnScreen(at)) return false;
        float rowTop = row * (list.ItemHeight + list.Spacing);
        // A row above the view comes down with a notch up (a positive wheel), one below with a notch down.
        bool up = rowTop < list.ScrollPosition;
        if (up ? list.ScrollPosition <= 0f : list.ScrollPosition >= list.MaxScroll) return false;
        notches++;
        step = new MenuStep(at, up ? 1f : -1f);
        return true;
    }
}
