/*
 * Runs the validator over the default content folder and shows its collected output when the
 * status isn't zero.
 */
using Bulwark.Config;

namespace Bulwark.Game.Tests.Config;

public class ShippedContentTests
{
    [Fact]
    public void ShippedContentPassesTheValidator()
    {
        var output = new StringWriter();
        int status = ContentValidator.Run(ContentLoader.DefaultFolder, output);
        Assert.True(status == 0, output.ToString());
    }
}
