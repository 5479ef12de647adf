using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;

namespace Bulwark.Services.Ads;

/// <summary>
/// Draws the built-in advert network in the window, on a canvas above every screen and popup (only the
/// notice strip is higher), kept across scene loads: the full-screen card of an interstitial or a
/// rewarded video, which stops every tap beneath it, and the banner strip at the bottom. It also runs
/// the network's clock in real time, so adverts count down while the game is frozen.
/// </summary>
/// <remarks>
/// The rewarded video shows its countdown and a close button from the start (closing before the end
/// earns nothing); the interstitial shows its wait, then its close button. Escape closes the advert
/// once closing is allowed. Texts change only when the whole second shown changes.
/// </remarks>
public sealed class AdvertOverlay : Behaviour
{
    public const int SortOrder = 20000;
    public const string InterstitialTitle = "ADVERT";
    public const string RewardedTitle = "REWARDED VIDEO";
    public const string RewardEarnedText = "Reward earned! Close to collect it.";
    public const string ClosedEarlyHint = "Closing now earns no reward.";

    public GameObject? fullScreen;
    public GameObject? banner;
    public Label? txtTitle;
    public Label? txtCountdown;
    public Label? txtHint;
    public Image? imgProgress;
    public Button? btnClose;

    private BuiltInAdNetwork? network;
    private Action? closeHandler;
    private string[] rewardTexts = [];
    private string[] closeTexts = [];
    private AdvertKind shownKind = AdvertKind.None;
    private int shownSecond = -1;
    private bool shownEarned;

    /// <summary>The network drawn; set once by the builder.</summary>
    public BuiltInAdNetwork? Network => network;

    public void OnInit(BuiltInAdNetwork adNetwork)
    {
        network = adNetwork;
        rewardTexts = SecondTexts("Reward in {0} s", adNetwork.Settings.VideoSeconds);
        closeTexts = SecondTexts("You can close this in {0} s", adNetwork.Settings.InterstitialCloseSeconds);
        btnClose?.OnClick.AddListener(closeHandler ??= CloseAdvert);
        fullScreen?.SetActive(false);
        banner?.SetActive(false);
        Refresh();
    }

    /// <summary>The player's close: the network decides whether closing is allowed yet.</summary>
    public void CloseAdvert() => network?.Close();

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (network == null) return;
        network.Tick(World.Time.UnscaledDeltaTime);
        if (network.Showing != AdvertKind.None && World.Input.GetKeyDown(Key.Escape)) network.Close();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (closeHandler != null) btnClose?.OnClick.RemoveListener(closeHandler);
    }

    private void Refresh()
    {
        if (network == null) return;
        AdvertKind kind = network.Showing;
        banner?.SetActive(network.IsBannerVisible && kind == AdvertKind.None);
        if (kind != shownKind)
        {
            shownKind = kind;
            shownSecond = -1;
            shownEarned = false;
            fullScreen?.SetActive(kind != AdvertKind.None);
            if (txtTitle != null) txtTitle.Text = kind == AdvertKind.RewardedVideo ? RewardedTitle : InterstitialTitle;
        }

        if (kind == AdvertKind.None) return;
        if (btnClose != null) btnClose.GameObject.SetActive(network.CanClose);
        if (imgProgress != null) imgProgress.FillAmount = Progress(kind);
        int second = (int)MathF.Ceiling(kind == AdvertKind.RewardedVideo ? network.SecondsLeft : network.SecondsUntilClose);
        if (second == shownSecond && network.RewardEarned == shownEarned) return;
        shownSecond = second;
        shownEarned = network.RewardEarned;
        if (txtCountdown != null) txtCountdown.Text = CountdownText(kind, second);
        if (txtHint != null) txtHint.Text = kind == AdvertKind.RewardedVideo && !network.RewardEarned ? ClosedEarlyHint : "";
    }

    private string CountdownText(AdvertKind kind, int second)
    {
        if (kind == AdvertKind.RewardedVideo) return network!.RewardEarned ? RewardEarnedText : rewardTexts[Math.Clamp(second, 0, rewardTexts.Length - 1)];
        return second > 0 ? closeTexts[Math.Clamp(second, 0, closeTexts.Length - 1)] : "";
    }

    private float Progress(AdvertKind kind)
    {
        AdNetworkSettings settings = network!.Settings;
        float length = kind == AdvertKind.RewardedVideo ? settings.VideoSeconds : settings.InterstitialCloseSeconds;
        return length <= 0f ? 1f : Math.Clamp(network.ShownSeconds / length, 0f, 1f);
    }

    // One text per whole second, made once, so the countdown formats nothing while it runs.
    private static string[] SecondTexts(string format, float seconds)
    {
        int count = (int)MathF.Ceiling(Math.Clamp(seconds, 0f, 600f)) + 1;
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}
