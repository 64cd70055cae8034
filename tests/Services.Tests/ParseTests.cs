/*
 * Pins how the server's JSON becomes the game's configuration, app lists and rewards, feeding text
 * straight to Parse without a server or frames. GetFullScreen, GetMoreApp and GetInstallApp return
 * null for an answer refused as a whole, while an empty list means an accepted answer with nothing
 * to use. The configuration tests start from one complete text and change a piece of it with
 * Replace. The searched text must match that constant letter for letter, or Replace changes
 * nothing and the test runs on the full configuration.
 */
using Game.Services;

namespace Services.Tests;

public sealed class ParseTests
{
    // A configuration answer with every section; tests take one out or change one.
    const string Sections = """
        "facebook_share": {"name": "N", "caption": "C", "description": "D", "link": "https://l", "picture": "https://p.png"},
        "twiter_share": {"message": "M", "picture": "https://a.png;https://b.png"},
        "facebook_invite": {"message": "I"},
        "number_level_passed_to_rate": {"rate_condition": "3"},
        "level_ad": {"url": "https://ad", "image": "https://ad.png"},
        "smart_more_app": {"big_ad": {"url": "https://big", "image": "https://big.png"},
                           "more_app": [{"url": "https://m1", "image": "https://m1.png"}, {"ErrorCode": 1}, {"url": "https://m2", "image": "https://m2.png"}]},
        "ad_show": {"banner": {"admob": 2, "facebook": 1}, "fullscreen": {"admob": "1", "facebook": "0"}}
        """;

    /// <summary>
    /// The sections follow a comma, so they must not be empty or end in a comma of their own, or
    /// the JSON breaks.
    /// </summary>
    static string Config(string sections = Sections) => "{\"appUrl\": \"https://app\", \"thumbnailUrl\": \"https://t.png\"," + sections + "}";

    [Fact]
    public void AFullConfigurationIsReadWithItsListsInOrder()
    {
        Parse.FullScreen answer = Parse.GetFullScreen(Config())!;

        DataInfo info = answer.dataInfo;
        Assert.Equal(("https://app", "https://t.png"), (info.appUrl, info.thumbnailUrl));
        Assert.Equal(("N", "C", "D", "https://l", "https://p.png"),
            (info.facebook_share.name, info.facebook_share.caption, info.facebook_share.description, info.facebook_share.link, info.facebook_share.picture));
        Assert.Equal(("M", "https://a.png;https://b.png", "I"), (info.twiter_share.message, info.twiter_share.picture, info.facebook_invite.message));
        Assert.Equal("3", info.number_level_passed_to_rate.rate_condition);
        Assert.Equal(("https://ad", "https://ad.png"), (info.levelAds.url, info.levelAds.image));
        // The big ad comes first, then the more_app entries in their order. The entry with an
        // ErrorCode is left out, so four entries give three.
        Assert.Equal(["https://big", "https://m1", "https://m2"], answer.smartMoreApps.Select(a => a.url));
        // Sorted by rank, not by place in the text: admob is written first but has rank 2, so
        // facebook with rank 1 leads.
        Assert.Equal([new AdShow("facebook", 1), new AdShow("admob", 2)], answer.lstBanner);
        // Ranks may be quoted: "1" counts as 1, and facebook's "0" takes it off the list.
        Assert.Equal([new AdShow("admob", 1)], answer.lstFullScreen);
    }

    /// <summary>
    /// Each row is a label, shown when the row fails, and an answer. Where a section is cut out,
    /// its comma goes too, so the text stays valid JSON and the missing section is the sole reason
    /// for the refusal.
    /// </summary>
    public static TheoryData<string, string> RejectedConfigurations => new()
    {
        { "empty", "" },
        { "broken JSON", "{\"appUrl\": [1, 2," },
        { "a list, not an object", "[]" },
        { "no level_ad", Config(Sections.Replace("\"level_ad\": {\"url\": \"https://ad\", \"image\": \"https://ad.png\"},", "")) },
        { "level_ad not an object", Config(Sections.Replace("\"level_ad\": {\"url\": \"https://ad\", \"image\": \"https://ad.png\"}", "\"level_ad\": \"none\"")) },
        { "no banner in ad_show", Config(Sections.Replace("\"banner\": {\"admob\": 2, \"facebook\": 1}, ", "")) },
        { "no fullscreen in ad_show", Config(Sections.Replace(", \"fullscreen\": {\"admob\": \"1\", \"facebook\": \"0\"}", "")) },
    };

    [Theory]
    [MemberData(nameof(RejectedConfigurations))]
    public void AConfigurationLackingARequiredSectionIsRejectedWhole(string why, string json)
    {
        // Assert.True is used because it takes a message, which Assert.Null doesn't.
        Assert.True(Parse.GetFullScreen(json) == null, why);
    }

    [Fact]
    public void SectionsReportingAnErrorAreSkippedAndAnAdShowErrorEndsTheRead()
    {
        // Puts an ErrorCode into three sections that otherwise stay complete. Unlike a missing
        // section, a section that reports an error doesn't make the parser refuse the answer.
        string json = Config(Sections
            .Replace("{\"message\": \"I\"}", "{\"message\": \"I\", \"ErrorCode\": 7}")
            .Replace("\"smart_more_app\": {", "\"smart_more_app\": {\"ErrorCode\": 1, ")
            .Replace("\"ad_show\": {", "\"ad_show\": {\"ErrorCode\": 2, "));

        Parse.FullScreen answer = Parse.GetFullScreen(json)!;

        // The answer still carries the message "I", so the empty text shows that the section was
        // skipped, not read in part.
        Assert.Equal("", answer.dataInfo.facebook_invite.message);
        Assert.Empty(answer.smartMoreApps);
        Assert.Empty(answer.lstBanner);
        Assert.Equal("https://ad", answer.dataInfo.levelAds.url);
    }

    [Fact]
    public void ABannerErrorSkipsOnlyTheBanner()
    {
        // The ErrorCode sits inside banner, one level below ad_show, so fullscreen beside it is
        // still read.
        Parse.FullScreen answer = Parse.GetFullScreen(Config(Sections.Replace("\"banner\": {", "\"banner\": {\"ErrorCode\": 1, ")))!;

        Assert.Empty(answer.lstBanner);
        Assert.Equal([new AdShow("admob", 1)], answer.lstFullScreen);
    }

    /// <summary>
    /// A rank of 0 or one that is no number drops the network. 5000000000 is beyond a 32-bit int
    /// and must come through unchanged, so the rank needs a wider type.
    /// </summary>
    [Theory]
    [InlineData("\"admob\": 2, \"facebook\": 1", "facebook 1, admob 2")]
    [InlineData("\"admob\": 2, \"facebook\": 0", "admob 2")]
    [InlineData("\"admob\": \"x\", \"facebook\": \"3\"", "facebook 3")]
    [InlineData("\"admob\": \"5000000000\", \"facebook\": 4", "facebook 4, admob 5000000000")]
    public void BannerNetworksAboveZeroAreListedByRank(string networks, string expected)
    {
        Parse.FullScreen answer = Parse.GetFullScreen(Config(Sections.Replace("\"admob\": 2, \"facebook\": 1", networks)))!;

        // Joined into one text, so names, ranks and order are compared together.
        Assert.Equal(expected, string.Join(", ", answer.lstBanner.Select(a => $"{a.name} {a.index}")));
    }

    [Fact]
    public void ADefaultConfigurationAsksForARatingAfterFiveWins()
    {
        // This is the value the game keeps when a configuration is refused, so changing it changes
        // play without a server too.
        Assert.Equal("5", new DataInfo().number_level_passed_to_rate.rate_condition);
    }

    /// <summary>
    /// "0" and "-2" are whole numbers but not positive, so they fall back to 5 just as words and an
    /// empty text do.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("0", 5)]
    [InlineData("-2", 5)]
    [InlineData("every win", 5)]
    [InlineData("", 5)]
    public void ARateConditionThatIsNoPositiveWholeNumberCountsAsFive(string condition, int count)
    {
        Assert.Equal(count, new NumberLevelPassedToRate { rate_condition = condition }.Count());
    }

    [Fact]
    public void MoreAppsAreReadInOrderSkippingErrors()
    {
        // Two of the four entries are skipped: the one with an ErrorCode and the bare text. B
        // lacks most fields and is still kept.
        List<MoreVo> apps = Parse.GetMoreApp("""
            [{"title": "A", "appUrl": "https://a", "description": "d", "star": "4", "thumbnailUrl": "https://a.png"},
             {"ErrorCode": 3}, "not an app", {"title": "B", "star": 5}]
            """)!;

        Assert.Equal(["A", "B"], apps.Select(a => a.title));
        Assert.Equal(("https://a", "d", "4", "https://a.png"), (apps[0].appUrl, apps[0].description, apps[0].star, apps[0].thumbnailUrl));
        // The number 5 in the answer is read as the text "5", so star may come in either form.
        Assert.Equal("5", apps[1].star);
        // An empty answer gives an empty list here, whereas GetFullScreen returns null for it. An
        // object in place of the list, or broken JSON, gives null.
        Assert.Empty(Parse.GetMoreApp("")!);
        Assert.Null(Parse.GetMoreApp("{\"title\": \"A\"}"));
        Assert.Null(Parse.GetMoreApp("[{"));
    }

    [Fact]
    public void FreeCoinsFillTheRewardsAndNumberTheInstallApps()
    {
        var rewards = new RewardInfo();

        // The rewards are written into the object passed in, while the install apps are returned.
        List<InstallItem> apps = Parse.GetInstallApp("""
            {"rating": {"coin": "30", "url": "https://rate"}, "watch_video": {"coin": 15},
             "fb_login_coins": {"coins": "twenty", "name": "Log in"}, "fb_share_coins": {"coins": "10", "times": "3"},
             "install_apps": [{"name": "A", "icon": "https://a.png", "url": "https://a", "coin": "25"}, {"ErrorCode": 1},
                              {"name": "B", "url": "https://b", "coin": 0}, {"name": "C", "description": "c", "url": "http://c", "coin": "9"},
                              {"name": "D", "url": "javascript:alert(1)", "coin": 5}, {"name": "E", "coin": 5}]}
            """, rewards, out string debug)!;

        Assert.Equal((30, "https://rate", 15), (rewards.rate_reward.coin, rewards.rate_reward.url, rewards.video_reward.coin));
        // "twenty" is no number and counts as 0, but the name in the same section is still read.
        Assert.Equal((0, "Log in"), (rewards.fb_reward.coin, rewards.fb_reward.name));
        Assert.Equal((10, 3), (rewards.fb_Share_reward.coin, rewards.fb_Share_reward.time));
        // Ids number the kept apps, not the entries: B is third in the answer but gets id 1,
        // because the error entry before it is skipped. D is dropped for its javascript address
        // and E for having none, while C shows that plain http is accepted.
        Assert.Equal([(0, "A", 25), (1, "B", 0), (2, "C", 9)], apps.Select(a => (a.id, a.name, a.coin)));
        Assert.Equal(("https://a.png", "https://a"), (apps[0].iconUrl, apps[0].installUrl));
        Assert.Contains("3 install apps", debug);
    }

    /// <summary>
    /// The range is 0 to 10000 with both ends included. A value outside it becomes 0 and is not
    /// pulled to the nearest end: 10001 gives 0, not 10000. The last row doesn't fit even a 64-bit
    /// integer and must still give 0 without throwing.
    /// </summary>
    [Theory]
    [InlineData("\"10000\"", 10_000)]
    [InlineData("10001", 0)]
    [InlineData("\"2000000000\"", 0)]
    [InlineData("2147483647", 0)]
    [InlineData("-5", 0)]
    [InlineData("\"99999999999999999999\"", 0)]
    public void ARewardOutsideItsRangeCountsAsNone(string coin, int kept)
    {
        var rewards = new RewardInfo();

        // The coin goes in as written, so quoted rows test a JSON string and the others a JSON
        // number.
        List<InstallItem> apps = Parse.GetInstallApp($$"""
            {"rating": {"coin": {{coin}}}, "watch_video": {"coin": {{coin}}}, "fb_share_coins": {"coins": {{coin}}, "times": {{coin}}},
             "install_apps": [{"name": "A", "url": "https://a", "coin": {{coin}}}]}
            """, rewards, out _)!;

        // The last value is the share reward's times, which is held to the same range as the
        // coins.
        Assert.Equal((kept, kept, kept, kept), (rewards.rate_reward.coin, rewards.video_reward.coin, rewards.fb_Share_reward.coin, rewards.fb_Share_reward.time));
        // The app itself stays in the list; only its reward is lost.
        Assert.Equal(kept, Assert.Single(apps).coin);
    }

    [Fact]
    public void LongTextsAreCutLongAddressesDroppedAndLongListsShortened()
    {
        string text = new('w', 100_000);
        // The prefix comes on top of MAX_ADDRESS letters, so the address is sure to be over the
        // limit.
        string address = "https://apps.example.com/" + new string('a', Parse.MAX_ADDRESS);
        string app = $$"""{"name": "{{text}}", "description": "{{text}}", "icon": "{{address}}", "url": "https://apps.example.com/a", "coin": 5}""";

        // The 80 entries must not be fewer than MAX_ENTRIES, or the list would never need
        // shortening and the count below would fail.
        List<InstallItem> apps = Parse.GetInstallApp($$"""{"install_apps": [{{string.Join(", ", Enumerable.Repeat(app, 80))}}]}""", new RewardInfo(), out _)!;

        Assert.Equal(Parse.MAX_ENTRIES, apps.Count);
        // Texts are cut to the limit, but an address that is too long becomes empty, since a
        // shortened one would point somewhere else. Losing its icon doesn't cost the app its
        // place.
        Assert.All(apps, a => Assert.Equal((Parse.MAX_TEXT, Parse.MAX_TEXT, ""), (a.name.Length, a.description.Length, a.iconUrl)));
    }

    [Fact]
    public void AFreeCoinErrorGivesNoAppsAndABrokenAnswerTouchesNothing()
    {
        var rewards = new RewardInfo();
        // A marker value: if the broken answer below were read in part, 99 would replace it.
        rewards.video_reward.coin = 7;

        Assert.Empty(Parse.GetInstallApp("{\"ErrorCode\": 1, \"install_apps\": [{\"name\": \"A\"}]}", rewards, out _)!);
        // The text ends in the middle of an object, so it is refused before any reward is written.
        Assert.Null(Parse.GetInstallApp("{\"watch_video\": {\"coin\": 99", rewards, out _));
        Assert.Equal(7, rewards.video_reward.coin);
    }

    /// <summary>
    /// The extension must have exactly three letters: "pn" is too short and "jpeg" too long. An
    /// address without an extension and an empty one give false and don't throw.
    /// </summary>
    [Theory]
    [InlineData("https://x/a.png", true)]
    [InlineData("https://x/a.jpg", true)]
    [InlineData("https://x/a.jpeg", false)]
    [InlineData("https://x/a.pn", false)]
    [InlineData("https://x/a", false)]
    [InlineData("", false)]
    public void OnlyThreeLetterExtensionsAreFetched(string url, bool fetched)
    {
        Assert.Equal(fetched, PictureAddress.HasThreeLetterExtension(url));
    }
}
