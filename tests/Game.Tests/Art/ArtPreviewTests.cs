/*
 * Loads the art preview scene, runs it for three seconds and checks that its renderers show every
 * hero and weapon model, the bunker and the field, and that there is a main camera.
 */
using Bulwark.Art;
using Bulwark.Art.Models;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art;

public class ArtPreviewTests
{
    [Fact]
    public void The_preview_builds_and_runs_with_every_hero_and_weapon_on_show()
    {
        using HeadlessHost host = TestWorld.Create();
        host.World.Scenes.Register(ArtPreview.SceneName, ArtPreview.Build);
        host.World.Scenes.LoadSceneNow(ArtPreview.SceneName);

        // An exception thrown while the scene updates would fail the test here, before the models
        // are looked at.
        host.RunSeconds(3f);

        var shown = new HashSet<Model>();
        foreach (ModelRenderer renderer in Drawables.Of(host.World).Models.AsSpan()) shown.Add(renderer.Model!);
        for (int id = HeroModels.FirstId; id <= HeroModels.LastId; id++) Assert.Contains(HeroModels.Get(id), shown);
        for (int kind = WeaponModels.FirstKind; kind <= WeaponModels.LastKind; kind++) Assert.Contains(WeaponModels.Get(kind), shown);
        Assert.Contains(BunkerModel.Shared, shown);
        Assert.Contains(FieldModel.Shared, shown);
        Assert.NotNull(Camera.GetMain(host.World));
    }
}
