using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

public static class AppHelper
{
    /// <summary>Ends the application: the host stops after the current frame.</summary>
    public static void Quit() => World.Current.RequestQuit();
}
