using Bulwark.Engine.Core;
using Bulwark.Engine.Saves;
using Bulwark.Player;

namespace Bulwark.UI.Common;

/// <summary>
/// Tells the player when progress could not be saved, naming the fault and the folder, at most once a
/// minute while saves keep failing (the data manager retries them meanwhile), and when they succeed
/// again. Sits on the data manager's object.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const double RepeatSeconds = 60d;

    public const string RecoveredMessage = "Progress is saved again";

    private DataManager? manager;
    private Action<SaveStoreException>? onFailed;
    private Action? onRecovered;
    private double lastShownAt = double.NegativeInfinity;

    /// <summary>Puts the notice on the data manager once; further calls do nothing.</summary>
    public static void Attach(DataManager manager)
    {
        if (manager.GetComponent<SaveFailureNotice>() == null) manager.GameObject.AddComponent<SaveFailureNotice>();
    }

    /// <summary>The text shown for a failed save.</summary>
    public static string MessageFor(SaveStoreException fault) =>
        fault.Folder == null ? $"Could not save progress: {fault.Reason}" : $"Could not save progress: {fault.Reason} ({fault.Folder})";

    protected override void Awake()
    {
        manager = GetComponent<DataManager>();
        if (manager == null) return;
        onFailed = OnSaveFailed;
        onRecovered = OnSavesRecovered;
        manager.SaveFailed += onFailed;
        manager.SavesRecovered += onRecovered;
        // A save that failed while the data loaded, before anyone listened.
        if (manager.LastSaveError != null) OnSaveFailed(manager.LastSaveError);
    }

    protected override void OnDestroy()
    {
        if (manager == null) return;
        if (onFailed != null) manager.SaveFailed -= onFailed;
        if (onRecovered != null) manager.SavesRecovered -= onRecovered;
    }

    private void OnSaveFailed(SaveStoreException fault)
    {
        double now = World.Time.UnscaledTimeAsDouble;
        if (now - lastShownAt < RepeatSeconds) return;
        lastShownAt = now;
        UINotice.Show(MessageFor(fault));
    }

    // The player who was told of the fault is told it is over.
    private void OnSavesRecovered()
    {
        if (double.IsNegativeInfinity(lastShownAt)) return;
        lastShownAt = double.NegativeInfinity;
        UINotice.Show(RecoveredMessage);
    }
}
