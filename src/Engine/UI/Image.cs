/*
 * Turns a rectangle, a sprite and a tint into at most one draw command for the emitter. Emit
 * multiplies the colour, then picks a path by image type: stretched, nine-slice or filled.
 * Horizontal and vertical fills only crop the rectangle and the sprite area before going through
 * the same path as a stretched image, while a radial fill passes angles along in the command.
 * Nothing is cached between calls, so a property change shows the next time Emit runs.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) in the rectangle, tinted by <see cref="Graphic.Color"/>.
/// Simple stretches it, Sliced keeps the sprite's border at its size (one sprite pixel is one canvas
/// unit), Filled shows the part given by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    /// <summary>
    /// Stays within 0 to 1 because the setter is its only writer, so the fill code multiplies by it
    /// unchecked.
    /// </summary>
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise (else anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 (nothing) to 1 (all), for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // NaN is caught first because Math.Clamp would let it through.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Simple images keep the sprite's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite (one sprite pixel per canvas unit), its anchors
    /// joined at their lower corner.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    internal override void Emit(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color multiplier)
    {
        // An empty rectangle adds no command, and this also keeps a zero height out of the
        // division in FitSprite.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        Color color = ColorMath.Multiply(Color, multiplier);
        // The order decides the fallbacks: a sliced image with no sprite or no border is drawn as
        // a simple one. PreserveAspect acts only on that last branch, so filled and truly sliced
        // images ignore it.
        if (Type == ImageType.Filled) EmitFilled(emitter, frame, rect, color);
        else if (Type == ImageType.Sliced && Sprite != null && Sprite.Border != Vector4.Zero) EmitSliced(emitter, frame, rect, color);
        else EmitSimple(emitter, frame, PreserveAspect ? FitSprite(rect) : rect, FullSource, color);
    }

    private UiRect FullSource => Sprite == null ? default : new UiRect(0f, 0f, Sprite.Width, Sprite.Height);

    private void EmitSimple(UiEmitter emitter, in ElementFrame frame, UiRect local, UiRect source, Color color)
    {
        ref UiDrawCommand command = ref emitter.Add(Sprite == null ? UiDrawKind.SolidRect : UiDrawKind.Sprite);
        frame.Place(local, ref command);
        command.Color = color;
        command.Sprite = Sprite;
        command.SpriteMode = UiSpriteMode.Simple;
        command.Source = source;
    }

    private void EmitSliced(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color color)
    {
        ref UiDrawCommand command = ref emitter.Add(UiDrawKind.Sprite);
        frame.Place(rect, ref command);
        command.Color = color;
        command.Sprite = Sprite;
        command.SpriteMode = UiSpriteMode.Sliced;
        command.Source = FullSource;

        // The border holds left, bottom, right, top in X, Y, Z, W. It is scaled to the target's
        // pixels because it is compared with command.Rect, which Place must have set by now.
        Vector4 border = Sprite!.Border;
        float left = border.X * frame.PixelScaleX, right = border.Z * frame.PixelScaleX;
        float bottom = border.Y * frame.PixelScaleY, top = border.W * frame.PixelScaleY;
        // Borders wider than the rectangle shrink together so the corners still meet.
        float across = left + right, up = bottom + top;
        if (across > command.Rect.Width && across > 0f)
        {
            // With left and right at 30 each in a width of 40, k is 2/3 and both become 20.
            float k = command.Rect.Width / across;
            left *= k;
            right *= k;
        }

        if (up > command.Rect.Height && up > 0f)
        {
            float k = command.Rect.Height / up;
            bottom *= k;
            top *= k;
        }

        command.SliceBorder = new Vector4(left, bottom, right, top);
    }

    private void EmitFilled(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color color)
    {
        float amount = fillAmount;
        // An amount of zero adds no command.
        if (amount <= 0f) return;
        float spriteWidth = Sprite?.Width ?? 0f, spriteHeight = Sprite?.Height ?? 0f;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and source are cropped by the same share, so the picture is revealed,
                // not squeezed. At 0.25 from the right, a 200 wide rectangle keeps its last 50
                // units and a 64 pixel sprite its columns 48 to 64.
                float width = rect.Width * amount;
                bool fromRight = FillOrigin == FillOrigin.Right;
                UiRect local = new(fromRight ? rect.XMax - width : rect.X, rect.Y, width, rect.Height);
                UiRect source = new(fromRight ? spriteWidth * (1f - amount) : 0f, 0f, spriteWidth * amount, spriteHeight);
                EmitSimple(emitter, frame, local, source, color);
                break;
            }

            case FillMethod.Vertical:
            {
                float height = rect.Height * amount;
                bool fromTop = FillOrigin == FillOrigin.Top;
                UiRect local = new(rect.X, fromTop ? rect.YMax - height : rect.Y, rect.Width, height);
                // Sprite pixels run downwards: the bottom of the picture is its last rows.
                UiRect source = new(0f, fromTop ? 0f : spriteHeight * (1f - amount), spriteWidth, spriteHeight * amount);
                EmitSimple(emitter, frame, local, source, color);
                break;
            }

            default:
                EmitRadial(emitter, frame, rect, color, amount);
                break;
        }
    }

    private void EmitRadial(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color color, float amount)
    {
        ref UiDrawCommand command = ref emitter.Add(UiDrawKind.Sprite);
        frame.Place(rect, ref command);
        command.Color = color;
        command.Sprite = Sprite;
        command.SpriteMode = UiSpriteMode.Radial;
        command.Source = FullSource;
        // Angles are in degrees clockwise from the top, so a start on the left is 270 and a
        // positive sweep runs clockwise.
        float start = FillOrigin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        float sweep = 360f * amount * (FillClockwise ? 1f : -1f);
        // A mirrored image mirrors its pie too.
        if (command.FlipX)
        {
            // Left and right swap (90 becomes 270) while top and bottom stay; the remainder turns
            // 360 back into 0. The sweep changes sign because mirroring reverses the turning
            // direction.
            start = (360f - start) % 360f;
            sweep = -sweep;
        }

        if (command.FlipY)
        {
            // Top and bottom swap (0 becomes 180, 180 becomes 0) while 90 and 270 stay. With both
            // flips the start moves half a turn and the sweep regains its sign.
            start = (540f - start) % 360f;
            sweep = -sweep;
        }

        command.RadialStart = start;
        command.RadialSweep = sweep;
    }

    private UiRect FitSprite(UiRect rect)
    {
        if (Sprite == null) return rect;
        float spriteAspect = Sprite.Width / (float)Sprite.Height;
        float rectAspect = rect.Width / rect.Height;
        // The rectangle is wider than the sprite's shape, so height limits the size: a 100 by 50
        // sprite in 300 by 100 gets width 200, with 50 free on each side.
        if (rectAspect > spriteAspect)
        {
            float width = rect.Height * spriteAspect;
            return new UiRect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }

        // Here width limits the size: the same sprite in 100 by 100 gets height 50, with 25 free
        // above and below.
        float height = rect.Width / spriteAspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }
}
