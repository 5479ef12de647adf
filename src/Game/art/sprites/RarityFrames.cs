using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Weapon card backs, one per rarity: a rim in the rarity's colour round a dark ground tinted by it.
/// Nine-slice, so a card of any size keeps its corners; Epic and Legend add studs in the corners.
/// Drawn in pixels (one design unit is one pixel).
/// </summary>
public static class RarityFrames
{
    public const int Size = 128;
    public const float Border = 40f;

    public static Sprite Of(WeaponRarity rarity)
    {
        Color color = Palette.Rarity(rarity);
        var d = new Drawing($"RarityFrame{rarity}", Size, Size, Size);
        d.Rect(1f, 1f, 126f, 126f, 22f, Palette.Shaded(Palette.Darken(color, 0.35f), Palette.Lighten(color, 0.3f)), new Stroke(4f, Palette.Ink));
        Color ground = Color.Lerp(Palette.SlateDeep, color, 0.28f);
        d.Rect(11f, 11f, 106f, 106f, 14f, Paint.Linear(Palette.Darken(ground, 0.35f), ground), new Stroke(3f, Palette.Darken(color, 0.6f)));
        d.Rect(16f, 14f, 96f, 5f, 2.5f, Palette.Lighten(color, 0.5f).WithAlpha(0.35f));
        if (rarity >= WeaponRarity.Epic)
        {
            Color stud = rarity == WeaponRarity.Legend ? Palette.GoldLight : Palette.Lighten(color, 0.5f);
            foreach ((float x, float y) in new[] { (12f, 12f), (116f, 12f), (12f, 116f), (116f, 116f) })
            {
                d.Polygon(Geometry.RegularPolygon(new System.Numerics.Vector2(x, y), 8f, 4), stud, new Stroke(2.5f, Palette.Ink));
            }
        }

        d.NineSlice(Border, Border, Border, Border);
        return d.Done();
    }
}
