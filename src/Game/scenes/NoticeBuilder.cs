using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Common;

namespace Bulwark.Scenes;

/// <summary>Builds the notice strip: a dark pill under the top bar with one bold, wrapping line.</summary>
public static class NoticeBuilder
{
    public const float Width = 960f;
    public const float Height = 150f;
    public const float CentreY = 560f;

    public static UINotice Create()
    {
        Canvas canvas = UiFactory.CreateCanvas("UINotice", sortOrder: UINotice.SortOrder);
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;
        group.Interactable = false;

        Image pill = UiKit.Frame("Strip", canvas.Transform, SpriteCatalog.CounterPill, 0f, CentreY, Width, Height,
            Palette.Ink.WithAlpha(0.92f));
        Label text = UiKit.Paragraph("Message", pill.Transform, "", 44f, 0f, 0f, Width - 80f, Height - 24f, TextAlignment.Center);
        text.Bold = true;

        // Adding the component registers it and runs its set-up, which hides the strip.
        UINotice notice = canvas.GameObject.AddComponent<UINotice>();
        notice.group = group;
        notice.txtMessage = text;
        group.Alpha = 0f;
        return notice;
    }
}
