using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>The scene's object pools; each scene has its own (not kept across scene loads).</summary>
public sealed class ObjectsManager : SceneSingleton<ObjectsManager>
{
    // Placeholder until the object pools land: nothing is pooled yet.
    public void ClearAll()
    {
    }
}
