using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests;

/// <summary>A headless host whose hook failures fail the test and whose log is kept.</summary>
internal static class TestWorld
{
    public static HeadlessHost Create(out MemoryLogSink log)
    {
        log = new MemoryLogSink();
        return new HeadlessHost(new WorldOptions { Log = new Logger(log), RethrowHookFailures = true });
    }

    public static HeadlessHost Create() => Create(out _);
}
