using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Input;
using Bulwark.Engine.Saves;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Tutorial;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.Tutorial;

/// <summary>
/// The game started as a player starts it, headless on a 540 × 960 window, on the shipped tables and a
/// save store that outlives the fixture (so a second fixture on it is a restart) and counts the writes
/// of the tutorial's record. Controls are pressed through scripted pointer input at their centres.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(CountingSaveStore store, Action<DataTutorial>? before = null)
    {
        Store = store;
        Host = TestWorld.Create(out MemoryLogSink log);
        Log = log;
        Host.World.Input.Source = Input;
        Host.World.MakeCurrent();
        IReadOnlyList<BaseDataConfig> tables = ContentLoader.Load(ContentLoader.DefaultFolder, Host.World.Log).All;
        var settings = new DataManagerSettings
        {
            SaveStore = store,
            Tables = tables,
            RewardAsset = DataManagerSettings.RewardPictures(tables),
            ChestAsset = DataManagerSettings.ChestPictures(tables),
            ShopAsset = DataManagerSettings.ShopPictures(tables),
        };
        GameBootstrap.StartGame(Host.World, settings);
        before?.Invoke(Tutorial);
    }

    public CountingSaveStore Store { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public InputScript Input { get; } = new();

    public World World => Host.World;

    public TutorialManager Manager => TutorialManager.Instance;

    public DataTutorial Tutorial => DataManager.Instance.GetData<DataTutorial>()!;

    public UIInGame Hud => GameManager.Instance!.uIInGame;

    /// <summary>Runs until the hand points at <paramref name="control"/>'s object; false after <paramref name="seconds"/>.</summary>
    public bool RunUntilPointed(Func<Component?> control, float seconds) =>
        Host.RunUntil(() => Manager.HighlightedControl is { } shown && control() is { } wanted && shown.GameObject == wanted.GameObject, seconds);

    /// <summary>The bunker of the running battle cannot fall: the stage is won by the heroes, whatever the seed.</summary>
    public void HoldTheBunker()
    {
        Bunker bunker = GameManager.Instance!.bunker;
        bunker.MaxHP = 1e9d;
        bunker.CurrentHP = 1e9d;
    }

    public Vector2 CentreOf(Component widget)
    {
        World.Ui.LayoutNow();
        return RectTransform.Of(widget.GameObject).GetScreenRect().Center;
    }

    public void Tap(Component widget) => Tap(CentreOf(widget));

    public void Tap(Vector2 point)
    {
        Input.Tap(point);
        Flush();
    }

    /// <summary>Presses on <paramref name="widget"/>, drags to the middle of the field and lets go there.</summary>
    public void DragToField(Component widget)
    {
        Input.Drag(CentreOf(widget), new Vector2(270f, 380f), 12);
        Flush();
    }

    public void Dispose() => Host.Dispose();

    private void Flush()
    {
        while (Input.Pending > 0) Host.RunFrames(1);
        Host.RunFrames(1);
    }
}

/// <summary>Saves kept in memory; counts the writes of the tutorial's record and keeps each one.</summary>
internal sealed class CountingSaveStore : ISaveStore
{
    private readonly MemorySaveStore inner = new();

    /// <summary>The records written under the tutorial's key, in order, a rewrite of the same record
    /// (a save of everything) counted once.</summary>
    public List<string> TutorialWrites { get; } = new();

    public string? Read(string key) => inner.Read(key);

    public void Write(string key, string record)
    {
        inner.Write(key, record);
        Note(key, record);
    }

    public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> records)
    {
        inner.WriteAll(records);
        foreach ((string key, string record) in records) Note(key, record);
    }

    public bool Contains(string key) => inner.Contains(key);

    public void Delete(string key) => inner.Delete(key);

    public string? ReadBackup(string key) => inner.ReadBackup(key);

    public void SetAside(string key, bool backup, string problem) => inner.SetAside(key, backup, problem);

    private void Note(string key, string record)
    {
        if (key == DataSaveKey.SAVE_TUTORIAL && (TutorialWrites.Count == 0 || TutorialWrites[^1] != record)) TutorialWrites.Add(record);
    }
}
