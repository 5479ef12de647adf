using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>
/// The item help: one tab per item kind with its picture, title, description and how to use it. The
/// entries are parallel lists set on the template (entry i belongs to tab i); the tab last shown stays
/// selected between openings. The battle waits while the player reads: time stops when it shows and
/// runs again, at the speed it had, when it hides. It also lists the keyboard keys.
/// </summary>
public sealed class PopupItemDescription : PopupBase
{
    public const string UsageFormat = "<color=#00FF00>How to use:</color> {0}";

    public Button? btnBack;
    public Button? btnClose;
    public List<Toggle> listToggle = new();
    public List<Image> listImage = new();
    public Image? imgIcon;
    public Label? tmpTitle;
    public Label? tmpDescription;
    public Label? tmpTutorial;
    public Label? tmpKeys;
    public List<Sprite> listSprite = new();
    public List<string> listTitle = new();
    public List<string> listDescription = new();
    public List<string> listTutorial = new();

    private bool holdsBattle;
    private float timeScaleBefore = 1f;

    public override void OnInit()
    {
        Action hide = OnHide;
        btnBack?.OnClick.AddListener(hide);
        btnClose?.OnClick.AddListener(hide);
        for (int i = 0; i < listToggle.Count; i++)
        {
            int index = i;
            listToggle[i].OnValueChanged.AddListener(isOn =>
            {
                if (isOn) SetDescription(index);
            });
        }

        for (int i = 0; i < listImage.Count && i < listSprite.Count; i++) listImage[i].Sprite = listSprite[i];
        if (listToggle.Count > 0) listToggle[0].IsOn = true;
        if (tmpKeys != null) tmpKeys.Text = BattleKeys.Help;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (holdsBattle) return;
        holdsBattle = true;
        timeScaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
    }

    public override void OnHide()
    {
        base.OnHide();
        if (!holdsBattle) return;
        holdsBattle = false;
        World.Time.TimeScale = timeScaleBefore;
    }

    /// <summary>Shows entry <paramref name="index"/>; the parts an entry lacks are left as they were.</summary>
    public void SetDescription(int index)
    {
        if (imgIcon != null && index < listSprite.Count) imgIcon.Sprite = listSprite[index];
        if (tmpTitle != null && index < listTitle.Count) tmpTitle.Text = listTitle[index];
        if (tmpDescription != null && index < listDescription.Count) tmpDescription.Text = listDescription[index];
        if (tmpTutorial != null && index < listTutorial.Count) tmpTutorial.Text = string.Format(UsageFormat, listTutorial[index]);
    }
}
