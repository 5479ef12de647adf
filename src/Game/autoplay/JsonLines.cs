using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bulwark.Autoplay;

/// <summary>How the run's lines are written: compact, with plain apostrophes and accents left readable.</summary>
internal static class JsonLines
{
    public static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
