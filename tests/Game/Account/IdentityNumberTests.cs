using System.Globalization;

namespace WhiskerWard.Game.Tests;

public sealed class IdentityNumberTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("110105200305200011", "110105", "2003-05-20", "M")]
    [InlineData("11010520030520002x", "110105", "2003-05-20", "F")] // a lower-case x for a check value of 10
    [InlineData(" 440304200002290030\t", "440304", "2000-02-29", "M")] // a leap day, with white space around it
    [InlineData("91010519900101001X", "910105", "1990-01-01", "M")]
    [InlineData("710105199001010012", "710105", "1990-01-01", "M")]
    [InlineData("820105199001010018", "820105", "1990-01-01", "M")]
    [InlineData("110105209912310010", "110105", "2099-12-31", "M")] // a date still to come
    public async Task A_number_that_passes_every_test_tells_its_region_birthday_and_gender(
        string number, string area, string birthday, string gender)
    {
        Assert.Equal(new ChinaIDValidateResult(true, area, birthday, gender), ChinaIDVerifier.ExplodeIDNumber(number));
        Assert.True(ChinaIDVerifier.CheckIDNumberValidLocal(number));
        Assert.True(await ChinaIDVerifier.CheckIDNumberLocal(number));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("110105030520001")] // the old fifteen-digit form
    [InlineData("100105199001010019")] // regions 10, 16 and 92 do not exist
    [InlineData("16010519900101001X")]
    [InlineData("920105199001010011")]
    [InlineData("440304200002300032")] // February 30
    [InlineData("440304190002290018")] // February 29 of a year that was not a leap year
    [InlineData("110105200305200012")] // a wrong check digit
    [InlineData("11010520030520001X")]
    [InlineData("1101052003052000111")]
    [InlineData("11010520030520001１")] // a full-width digit
    [InlineData("110105200305200011 1")]
    public async Task A_number_that_fails_a_test_is_refused_and_tells_nothing(string? number)
    {
        Assert.Equal(new ChinaIDValidateResult(false, "", "", ""), ChinaIDVerifier.ExplodeIDNumber(number));
        Assert.False(await ChinaIDVerifier.CheckIDNumberLocal(number));
        Assert.Equal(0, ChinaIDVerifier.CalcAge(number));
    }

    [Theory]
    [InlineData("2020-05-19T12:00", "110105200305200011", 16)]
    [InlineData("2020-05-20T00:30", "110105200305200011", 17)] // the age grows on the birthday itself
    [InlineData("2025-02-28T12:00", "440304200002290030", 24)]
    [InlineData("2025-03-01T12:00", "440304200002290030", 25)]
    [InlineData("2025-03-12T12:00", "110105209912310010", -75)] // a birthday to come is under every limit
    public void The_age_is_counted_in_whole_years_of_the_local_date(string localTime, string number, int age)
    {
        ((ManualTime)engine.Runtime.Host.Time).UtcNow = DateTime.Parse(localTime, CultureInfo.InvariantCulture).ToUniversalTime();
        Assert.Equal(age, ChinaIDVerifier.CalcAge(number));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2003-02-30")]
    public void A_text_that_is_no_date_has_no_age(string text) => Assert.Equal(0, ChinaIDVerifier.CalcIDAge(text));

    [Theory]
    [InlineData("张小明", true)]
    [InlineData("\u4E00\u9FBB", true)] // the ends of the range
    [InlineData("", true)] // the entry boxes refuse an empty name themselves
    [InlineData("张小明 ", false)]
    [InlineData("Zhang", false)]
    [InlineData("张3", false)]
    [InlineData("阿依·买买提", false)] // a middle dot
    [InlineData("张\U00020000", false)] // outside the basic plane: two 16-bit units
    [InlineData("\u4DFF", false)]
    [InlineData("\u9FBC", false)]
    public void A_name_may_hold_Han_ideographs_only(string name, bool passes) =>
        Assert.Equal(passes, AntiAddictionMgr.CheckStringChineseUn(name));
}
