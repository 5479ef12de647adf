namespace Bulwark.Engine.Bench; internal static class Program { private static void Main() { } }
