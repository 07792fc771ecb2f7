/*
 * Checks the shipped text table in three passes: the order and uniqueness of its keys, the exact
 * wording of chosen entries in both languages, and rules that hold for every row. The rows come
 * from ShippedContent.ReadTexts in file order, which the position checks rely on.
 */
namespace Backcountry.Tests;

public class TextTableTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case reads the table again.
    /// </summary>
    private readonly IReadOnlyList<ShippedContent.TextEntry> texts = ShippedContent.ReadTexts();

    [Fact]
    public void Table_OpensWithThe61OriginalKeysInOrder_AndNoKeyRepeats()
    {
        // the game's own additions (HUD and menu texts) follow the original table
        Assert.True(texts.Count >= 61, $"only {texts.Count} texts");
        // Ordinal comparison: keys that differ only in case count as different.
        Assert.Equal(texts.Count, texts.Select(t => t.Key).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("LOADING...", texts[0].Key);
        Assert.Equal("tips1", texts[60].Key);

        // the twenty level labels follow "SELECT LEVEL", in number order
        int first = texts.ToList().FindIndex(t => t.Key == "SELECT LEVEL") + 1;
        // If "SELECT LEVEL" were missing, FindIndex would give -1 and first would be 0; the
        // comparison would then start at "LOADING..." and fail.
        Assert.Equal(Enumerable.Range(1, 20).Select(n => $"LVL {n}"), texts.Skip(first).Take(20).Select(t => t.Key));
    }

    // the Chinese column as the game has always shown it; the English one in plain, natural English
    [Theory]
    [InlineData("Best: ", "Best: ", "最好成绩: ")]
    [InlineData("Level ", "Level ", "关卡 ")]
    [InlineData("Time: ", "Time: ", "时间: ")]
    [InlineData("CONGRATS!   YOU WON 500 GOLD!", "WELL DONE! YOU WON 500 COINS!", "恭喜!   你获得了500金币!")]
    [InlineData("probation", "FREE TRIAL", "试用")]
    [InlineData("End of the trial", "TRIAL OVER", "试用结束")]
    [InlineData("tips1", "Your trial of this car has ended. Watch another video to keep it for the next level?",
        "你所试用的车已经试用结束,是否继续试用进入下一关?")]
    [InlineData("Do you need to resurrect the point you recorded last time", "Watch a video to go back to your last checkpoint?",
        "你想复活到上次保存的点嘛?")]
    [InlineData("LVL 1", "LEVEL 1", "关卡 1")]
    [InlineData("LVL 20", "LEVEL 20", "关卡 20")]
    [InlineData("GO!", "GO!", "出发!")]
    [InlineData("DO YOU WANT TO EXIT?", "QUIT THE GAME?", "你想退出游戏嘛?")]
    public void Entry_KeepsItsExactWording(string key, string en, string zh)
    {
        // Single fails on a missing key and on a repeated one alike.
        var entry = Assert.Single(texts, t => t.Key == key);
        Assert.Equal(en, entry.En);
        Assert.Equal(zh, entry.Zh);
    }

    [Fact]
    public void Chinese_UsesAsciiPunctuationAndNoTextIsEmpty()
    {
        foreach (var entry in texts)
        {
            Assert.False(string.IsNullOrEmpty(entry.En), entry.Key);
            Assert.False(string.IsNullOrEmpty(entry.Zh), entry.Key);
            // Looks for these four full-width marks only; other full-width punctuation passes.
            Assert.DoesNotContain(entry.Zh, c => c is '！' or '？' or '：' or '，');
        }
    }
}
