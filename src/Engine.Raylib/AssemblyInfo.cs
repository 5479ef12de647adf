using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Desktop.Tests")]
[assembly: InternalsVisibleTo("Draw.Bench")]
[assembly: InternalsVisibleTo("Window.Bench")]
