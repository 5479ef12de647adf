using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Game.Tests.UI.Weapons;

public class CombineSelectionTests
{
    // Candidates: 0-2 stock Normal weapons of types 1, 1, 2; 3 a Good one; 4 a Normal one a hero carries; 5 stock Normal of type 1.
    private static readonly (int Type, int Rarity, int Owner)[] Inventory = [(1, 1, -1), (1, 1, -1), (2, 1, -1), (1, 2, -1), (1, 1, 1), (1, 1, -1)];

    /// <summary>
    /// Each step taps a candidate ("s3") or gives back the weapon of a candidate ("d3"); after it every
    /// candidate reads '.' free, '*' marked or 'x' greyed, and a '+' says the action may run.
    /// </summary>
    [Theory]
    [InlineData("merge", "s0 s1 s2 d1 d0", "*..xx. **.xx. ***xxx+ *.*xx. ......")]
    [InlineData("merge", "s4 s0 s1", "...x*. *..x*. **xx*x+")] // a carried main weapon stays with its hero; stock companions only
    [InlineData("merge", "s0 s3 s4 s5 s1", "*..xx. *..xx. *..xx. *..xx* **xxx*+")] // greyed candidates take no taps
    [InlineData("merge", "s0 s1 s2 s5 d2 s5", "*..xx. **.xx. ***xxx+ ***xxx+ **.xx. **xxx*+")] // nothing goes in past the third
    [InlineData("fuse", "s0 s1 s5 d5 d0", "*.xxx. **xxx. **xxx*+ **xxx. ......")]
    [InlineData("fuse", "s2 s0", "xx*xxx xx*xxx")] // no weapon of its type and rarity: nothing left to choose
    public void Choosing_and_giving_back_grey_the_candidates(string kind, string steps, string expected)
    {
        using var game = new PlayerWorld(tables: () => FixtureTables.All(withHeroes: false));
        var weapons = Inventory.Select(w => game.Weapons.FindWeapon(game.Weapons.AddWeapon(w.Type, w.Rarity, 1, w.Owner))!).ToList();
        var selection = new WeaponCombineSelection(kind == "fuse" ? static (c, main) => c.CanFuse(main) : static (c, main) => c.CanMerge(main));
        selection.Reset(weapons);

        var seen = new List<string>();
        foreach (string step in steps.Split(' '))
        {
            int index = int.Parse(step[1..]);
            if (step[0] == 's') selection.Select(index);
            else selection.Deselect(weapons[index]);
            seen.Add(Describe(selection));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    private static string Describe(WeaponCombineSelection selection)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < selection.Count; i++)
        {
            CombineCandidateState state = selection.StateOf(i);
            text.Append(state.isSelect ? '*' : state.isLock ? 'x' : '.');
        }
        if (selection.IsComplete) text.Append('+');
        return text.ToString();
    }
}
