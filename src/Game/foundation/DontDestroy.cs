using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>An empty holder object whose only job is to survive scene loads.</summary>
public sealed class DontDestroy : SceneSingleton<DontDestroy>
{
    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
