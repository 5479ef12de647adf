using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>How one candidate of a combine popup stands: choosable against the main weapon, marked as chosen, greyed out.</summary>
public struct CombineCandidateState
{
    public bool canSelect;
    public bool isSelect;
    public bool isLock;

    /// <summary>Marked and greyed candidates take no taps.</summary>
    public readonly bool IsTappable => !isSelect && !isLock;
}

/// <summary>
/// The choice of a merge or fuse popup: a main weapon and two companions taken from a candidate list,
/// with the greying rules. Choosing the main weapon greys every candidate that cannot be combined with
/// it; once all three are chosen every other candidate is greyed; giving back a companion un-greys the
/// choosable ones, giving back the main weapon clears everything. Kept apart from the views, which a
/// recycling list binds to candidates as they scroll into view.
/// </summary>
public sealed class WeaponCombineSelection
{
    private readonly Func<WeaponData, WeaponData, bool> canCombine;
    private readonly List<WeaponData> candidates = new();
    private readonly List<CombineCandidateState> states = new();

    /// <param name="canCombine">Whether a candidate (first) may go with the main weapon (second).</param>
    public WeaponCombineSelection(Func<WeaponData, WeaponData, bool> canCombine) => this.canCombine = canCombine;

    public WeaponData? Main { get; private set; }

    public WeaponData? Left { get; private set; }

    public WeaponData? Right { get; private set; }

    public bool HasMain => Main != null;

    /// <summary>All three slots are filled: the popup's action may run.</summary>
    public bool IsComplete => Main != null && Left != null && Right != null;

    public int Count => candidates.Count;

    /// <summary>Whether any candidate not yet chosen may still go with the main weapon.</summary>
    public bool HasChoosable
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
            {
                if (states[i].canSelect && !states[i].isSelect) return true;
            }

            return false;
        }
    }

    public IReadOnlyList<WeaponData> Candidates => candidates;

    public WeaponData this[int index] => candidates[index];

    public CombineCandidateState StateOf(int index) => states[index];

    /// <summary>Empties the slots and takes <paramref name="weapons"/> as the candidates, none greyed or marked.</summary>
    public void Reset(IReadOnlyList<WeaponData> weapons)
    {
        Main = Left = Right = null;
        candidates.Clear();
        states.Clear();
        for (int i = 0; i < weapons.Count; i++)
        {
            candidates.Add(weapons[i]);
            states.Add(default);
        }
    }

    /// <summary>
    /// A tap on candidate <paramref name="index"/>: it is marked and goes into the first free slot (main,
    /// left, right). False, changing nothing, for a candidate that takes no taps or when every slot is full.
    /// </summary>
    public bool Select(int index)
    {
        if (index < 0 || index >= candidates.Count || !states[index].IsTappable || IsComplete) return false;
        CombineCandidateState state = states[index];
        state.isSelect = true;
        states[index] = state;

        WeaponData weapon = candidates[index];
        if (Main == null)
        {
            Main = weapon;
            GreyAgainstMain(index);
        }
        else if (Left == null)
        {
            Left = weapon;
        }
        else
        {
            Right = weapon;
        }

        if (IsComplete) Lock(true);
        return true;
    }

    /// <summary>
    /// Gives back a chosen weapon: the main weapon empties every slot and resets every candidate; a
    /// companion empties its slot, is unmarked and the choosable candidates are un-greyed.
    /// </summary>
    public void Deselect(WeaponData weapon)
    {
        if (weapon == Main)
        {
            Main = Left = Right = null;
            for (int i = 0; i < states.Count; i++) states[i] = default;
            return;
        }

        if (weapon == Left) Left = null;
        else if (weapon == Right) Right = null;
        else return;

        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Id != weapon.Id) continue;
            CombineCandidateState state = states[i];
            state.isSelect = false;
            states[i] = state;
        }

        Lock(false);
    }

    private void GreyAgainstMain(int mainIndex)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == mainIndex) continue;
            CombineCandidateState state = states[i];
            state.canSelect = canCombine(candidates[i], Main!);
            state.isLock = !state.canSelect;
            states[i] = state;
        }
    }

    // Only choosable candidates are touched: the ones that cannot go with the main weapon stay greyed.
    private void Lock(bool isLock)
    {
        for (int i = 0; i < states.Count; i++)
        {
            CombineCandidateState state = states[i];
            if (!state.canSelect) continue;
            state.isLock = isLock && !state.isSelect;
            states[i] = state;
        }
    }
}
