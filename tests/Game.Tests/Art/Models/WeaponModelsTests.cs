/*
 * Checks the weapon models by kind number: where the muzzle node sits, how many parts are used,
 * that names differ and what an unknown kind yields.
 */
using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art.Models;

public class WeaponModelsTests
{
    private const int WeaponPartBudget = 6;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_weapon_has_a_muzzle_at_its_tip_and_keeps_to_its_part_budget(int kind)
    {
        Model model = WeaponModels.Get(kind);
        int muzzle = model.IndexOf(WeaponModels.Muzzle);

        Assert.True(muzzle >= 0);
        Assert.InRange(model.Parts.Count, 1, WeaponPartBudget);
        Vector3 tip = model.Nodes[muzzle].Position;
        Assert.Equal(tip, WeaponModels.MuzzleOffset(kind));
        // The muzzle is at the front of the weapon: no part reaches much further along +Z.
        float front = model.Parts.Max(part => SceneryBounds.Of(part).Max.Z);
        // The muzzle may sit up to 0.08 behind or ahead of the furthest part, so neither a buried
        // nor a floating muzzle passes.
        Assert.InRange(tip.Z, front - 0.08f, front + 0.08f);
        Assert.True(tip.Z > 0.5f, "weapons point +Z from the grip");
    }

    [Fact]
    public void Each_kind_has_its_own_model_and_an_unknown_kind_shows_the_rifle()
    {
        var names = new HashSet<string>();
        // Add returns false for a name already in the set, so the first repeated name fails the
        // loop.
        for (int kind = WeaponModels.FirstKind; kind <= WeaponModels.LastKind; kind++) Assert.True(names.Add(WeaponModels.Get(kind).Name));

        // Find reports an unknown kind as null, while Get falls back to the model of kind 1.
        Assert.Null(WeaponModels.Find(0));
        Assert.Same(WeaponModels.Get(1), WeaponModels.Get(99));
    }
}
