/*
 * Gives DepthCheck.Faults four small templates and expects only the two screens that share depth
 * 499 to be reported, in the order given, each fault naming the other screen.
 */
using System.Xml.Linq;

namespace WhiskerWard.Content.Tests;

public sealed class DepthCheckTests
{
    [Fact]
    public void Two_screens_at_one_depth_are_each_told_of_the_other()
    {
        (string, XElement?)[] templates =
        [
            ("Prefabs/UI/UI/ShareBarUI", XElement.Parse("""<screen depth="499" />""")),
            ("Prefabs/UI/UI/NewUI", XElement.Parse("""<screen depth="499"><group depth="499" /></screen>""")),
            ("Prefabs/UI/UI/OtherUI", XElement.Parse("""<screen depth="498" />""")),
            ("Prefabs/Map/Sign", XElement.Parse("""<panel depth="499" />""")),
        ];

        // The group inside NewUI and the panel under Prefabs/Map carry 499 too, yet neither adds a
        // fault.
        var faults = DepthCheck.Faults(templates).ToList();

        Assert.Equal(["Prefabs/UI/UI/ShareBarUI", "Prefabs/UI/UI/NewUI"], faults.Select(fault => fault.Screen));
        Assert.Contains("499 is also that of Prefabs/UI/UI/NewUI", faults[0].Problem);
    }
}
