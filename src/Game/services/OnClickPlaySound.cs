using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.Services;

/// <summary>Makes a button click: plays the click as an interface sound each time it is pressed.</summary>
public sealed class OnClickPlaySound : Behaviour
{
    /// <summary>The button that clicks; the one on this object unless set.</summary>
    public Button? btnClick;

    private readonly Action playClick = PlayClick;
    private Button? hooked;

    protected override void Start()
    {
        btnClick ??= GetComponent<Button>();
        if (btnClick == null) return;
        btnClick.OnClick.AddListener(playClick);
        hooked = btnClick;
    }

    protected override void OnDestroy() => hooked?.OnClick.RemoveListener(playClick);

    private static void PlayClick() => AudioManager.Instance.PlayUISound(AudioType.UI_Click);
}
