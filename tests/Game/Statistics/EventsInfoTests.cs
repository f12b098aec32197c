/*
 * Checks how an EventsInfo finds its category and how it prints itself as category, action, label
 * and value, with parameters appended. The lookup is exact: a different case falls to Other, as
 * does a blank record.
 */
namespace WhiskerWard.Game.Tests;

public sealed class EventsInfoTests
{
    [Theory]
    [InlineData("HireDoctor", "any", 1, "Doctor - HireDoctor: any [1]")]
    [InlineData("UseGem=>Recruit", "", -5, "Currency - UseGem=>Recruit:  [-5]")]
    [InlineData("PatientGIft", "x", 1, "Other - PatientGIft: x [1]")]
    [InlineData("hiredoctor", "x", 1, "Other - hiredoctor: x [1]")]
    [InlineData("VedioAdsFinish", "x", 2, "AD - VedioAdsFinish: x [2]")]
    [InlineData("AD=>EastWorld", "x", 1, "EastWorld - AD=>EastWorld: x [1]")]
    public void An_action_takes_its_category_from_the_catalogue_exactly(string action, string label, int value, string text)
    {
        // For a value of 1 the constructor without a value is used, which shows that 1 is the
        // default.
        var info = value == 1 ? new EventsInfo(action, label) : new EventsInfo(action, label, value);

        Assert.Equal((long)value, info.m_value);
        Assert.Equal(text, info.ToString());
    }

    [Fact]
    public void A_blank_record_is_other_and_prints_its_parameters_in_order()
    {
        var info = new EventsInfo { m_param = { ["b"] = "2", ["a"] = "1" } };

        Assert.Equal("Other - :  [1] , [b]2 , [a]1", info.ToString());
        Assert.Empty(new EventsInfo().m_param);
    }
}
