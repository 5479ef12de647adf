using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>The music and sound-effect switches; they reach the store with every full save.</summary>
public sealed class DataAudio : BaseData
{
    public AudioSave? dataSave;

    /// <summary>The record, made with its defaults when none was loaded.</summary>
    public AudioSave DataSave => dataSave ??= CreateDefault();

    public override void LoadData() =>
        dataSave = Manager.LoadData<AudioSave>(DataSaveKey.SAVE_AUDIO, static record => record.Problem()) ?? CreateDefault();

    public override void SaveData() => Manager.SaveData(DataSaveKey.SAVE_AUDIO, DataSave);

    private static AudioSave CreateDefault()
    {
        var record = new AudioSave();
        record.OnInit();
        return record;
    }
}
