/*
 * Loads the icon preview and checks it twice: the images in the scene must cover every sprite of
 * the catalog, and each sprite in the draw list must lie inside the canvas area.
 */
using Bulwark.Art;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Game.Tests.Art;

public class IconPreviewTests
{
    [Fact]
    public void The_preview_shows_every_catalog_sprite_inside_the_reference_canvas()
    {
        using HeadlessHost host = TestWorld.Create();
        IconPreview.Register(host.World.Scenes);
        host.World.Scenes.LoadSceneNow(IconPreview.SceneName);
        host.RunFrames(2);

        List<Image> images = GameObject.FindObjectsOfType<Image>();
        // Images without a sprite are left out, so the set holds no null.
        var shown = new HashSet<Sprite>(images.Where(i => i.Sprite != null).Select(i => i.Sprite!));
        foreach (CatalogEntry entry in SpriteCatalog.Entries) Assert.Contains(entry.Sprite, shown);

        UiDrawList list = host.World.Ui.BuildDrawList();
        UiRect area = list.CanvasArea;
        foreach (UiDrawCommand command in list.ScreenCommands)
        {
            // Other kinds of command, such as text, are not held to the canvas edge.
            if (command.Kind != UiDrawKind.Sprite) continue;
            // Half a unit of overhang is allowed on each side.
            Assert.True(command.Rect.X >= area.X - 0.5f && command.Rect.XMax <= area.XMax + 0.5f
                && command.Rect.Y >= area.Y - 0.5f && command.Rect.YMax <= area.YMax + 0.5f,
                $"{command.Sprite!.Name} is drawn outside the canvas at {command.Rect}.");
        }
    }
}
