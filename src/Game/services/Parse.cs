using System.Globalization;
using Engine;

namespace Game.Services;

/// <summary>
/// Reads the maker's three answers. A section holding "ErrorCode" is skipped; a text is copied only when its key
/// is there; numbers may come as text and count as 0 when they do not read as a whole number. Answers that are
/// not JSON, or that lack a section the configuration needs, give null: the caller keeps what it had.
/// </summary>
public static class Parse
{
    const string ERROR_CODE = "ErrorCode";

    /// <summary>The configuration answer as read: the record and the promotion lists that come with it.</summary>
    public sealed record FullScreen(DataInfo dataInfo, List<SmartMoreApp> smartMoreApps, List<AdShow> lstBanner, List<AdShow> lstFullScreen);

    // The sections the configuration cannot go without, in the order they are read.
    static readonly string[] RequiredSections =
        ["facebook_share", "twiter_share", "facebook_invite", "number_level_passed_to_rate", "level_ad", "smart_more_app", "ad_show"];

    /// <summary>The configuration answer; null when it is empty or rejected.</summary>
    public static FullScreen? GetFullScreen(string json)
    {
        if (string.IsNullOrWhiteSpace(json) || Read(json) is not Dictionary<string, object?> top)
            return null;
        foreach (string section in RequiredSections)
        {
            if (top.GetValueOrDefault(section) is not Dictionary<string, object?>)
                return null;
        }
        var adShow = (Dictionary<string, object?>)top["ad_show"]!;
        if (!IsSkipped(adShow) && (adShow.GetValueOrDefault("banner") is not Dictionary<string, object?> || adShow.GetValueOrDefault("fullscreen") is not Dictionary<string, object?>))
            return null;

        var info = new DataInfo();
        var answer = new FullScreen(info, [], [], []);
        CopyText(top, "appUrl", ref info.appUrl);
        CopyText(top, "thumbnailUrl", ref info.thumbnailUrl);
        if (Section(top, "facebook_share") is { } share)
        {
            CopyText(share, "name", ref info.facebook_share.name);
            CopyText(share, "caption", ref info.facebook_share.caption);
            CopyText(share, "description", ref info.facebook_share.description);
            CopyText(share, "link", ref info.facebook_share.link);
            CopyText(share, "picture", ref info.facebook_share.picture);
        }
        if (Section(top, "twiter_share") is { } tweet)
        {
            CopyText(tweet, "message", ref info.twiter_share.message);
            CopyText(tweet, "picture", ref info.twiter_share.picture);
        }
        if (Section(top, "facebook_invite") is { } invite)
            CopyText(invite, "message", ref info.facebook_invite.message);
        if (Section(top, "number_level_passed_to_rate") is { } rate)
            CopyText(rate, "rate_condition", ref info.number_level_passed_to_rate.rate_condition);
        if (Section(top, "level_ad") is { } levelAd)
        {
            CopyText(levelAd, "url", ref info.levelAds.url);
            CopyText(levelAd, "image", ref info.levelAds.image);
        }
        if (Section(top, "smart_more_app") is { } smart)
        {
            if (Section(smart, "big_ad") is { } big)
                answer.smartMoreApps.Add(SmartApp(big));
            if (smart.GetValueOrDefault("more_app") is List<object?> more)
            {
                foreach (object? entry in more)
                {
                    if (entry is Dictionary<string, object?> app && !IsSkipped(app))
                        answer.smartMoreApps.Add(SmartApp(app));
                }
            }
        }
        if (Section(top, "ad_show") is not { } ads)
            return answer;
        if (Section(ads, "banner") is { } banner)
            AddNetworks(banner, answer.lstBanner);
        if (Section(ads, "fullscreen") is { } fullScreen)
            AddNetworks(fullScreen, answer.lstFullScreen);
        return answer;
    }

    /// <summary>The more-apps answer in order; empty for an empty answer, null for one that is not a JSON list.</summary>
    public static List<MoreVo>? GetMoreApp(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return [];
        if (Read(json) is not List<object?> entries)
            return null;
        var apps = new List<MoreVo>();
        foreach (object? entry in entries)
        {
            if (entry is not Dictionary<string, object?> fields || IsSkipped(fields))
                continue;
            var app = new MoreVo();
            CopyText(fields, "title", ref app.title);
            CopyText(fields, "appUrl", ref app.appUrl);
            CopyText(fields, "description", ref app.description);
            CopyText(fields, "star", ref app.star);
            CopyText(fields, "thumbnailUrl", ref app.thumbnailUrl);
            apps.Add(app);
        }
        return apps;
    }

    /// <summary>
    /// The free-coin answer: fills the reward values and gives the install-for-coins list (empty when the answer
    /// reports an error); null, with the rewards untouched, for an answer that is not a JSON object.
    /// </summary>
    public static List<InstallItem>? GetInstallApp(string strJson, RewardInfo rewardInfo, out string stringdebug)
    {
        if (string.IsNullOrWhiteSpace(strJson) || Read(strJson) is not Dictionary<string, object?> top)
        {
            stringdebug = "free coins: the answer is not a JSON object";
            return null;
        }
        var apps = new List<InstallItem>();
        if (IsSkipped(top))
        {
            stringdebug = "free coins: the server reported an error";
            return apps;
        }
        if (Section(top, "rating") is { } rating)
        {
            CopyNumber(rating, "coin", ref rewardInfo.rate_reward.coin);
            CopyText(rating, "url", ref rewardInfo.rate_reward.url);
        }
        if (Section(top, "watch_video") is { } video)
            CopyNumber(video, "coin", ref rewardInfo.video_reward.coin);
        if (Section(top, "fb_login_coins") is { } login)
        {
            CopyNumber(login, "coins", ref rewardInfo.fb_reward.coin);
            CopyText(login, "name", ref rewardInfo.fb_reward.name);
        }
        if (Section(top, "fb_share_coins") is { } share)
        {
            CopyNumber(share, "coins", ref rewardInfo.fb_Share_reward.coin);
            CopyNumber(share, "times", ref rewardInfo.fb_Share_reward.time);
        }
        if (top.GetValueOrDefault("install_apps") is List<object?> entries)
        {
            foreach (object? entry in entries)
            {
                if (entry is not Dictionary<string, object?> fields || IsSkipped(fields))
                    continue;
                var app = new InstallItem { id = apps.Count };
                CopyText(fields, "name", ref app.name);
                CopyText(fields, "description", ref app.description);
                CopyText(fields, "icon", ref app.iconUrl);
                CopyText(fields, "url", ref app.installUrl);
                CopyNumber(fields, "coin", ref app.coin);
                apps.Add(app);
            }
        }
        stringdebug = $"free coins: rating {rewardInfo.rate_reward.coin}, video {rewardInfo.video_reward.coin}, {apps.Count} install apps";
        return apps;
    }

    /// <summary>A number given as a number or as decimal text; 0 when it is neither.</summary>
    public static long ToNumber(object? value) => value switch
    {
        long whole => whole,
        string text when long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long parsed) => parsed,
        _ => 0,
    };

    static object? Read(string json) => JsonReader.TryParse(json, out object? value, out _) ? value : null;

    static bool IsSkipped(Dictionary<string, object?> section) => section.ContainsKey(ERROR_CODE);

    // The named object, unless it is missing, not an object, or holds "ErrorCode".
    static Dictionary<string, object?>? Section(Dictionary<string, object?> parent, string key) =>
        parent.GetValueOrDefault(key) is Dictionary<string, object?> section && !IsSkipped(section) ? section : null;

    static void CopyText(Dictionary<string, object?> fields, string key, ref string target)
    {
        switch (fields.GetValueOrDefault(key))
        {
            case string text:
                target = text;
                break;
            case long or double:
                target = Convert.ToString(fields[key], CultureInfo.InvariantCulture)!;
                break;
        }
    }

    static void CopyNumber(Dictionary<string, object?> fields, string key, ref int target)
    {
        if (fields.TryGetValue(key, out object? value))
            target = (int)Math.Clamp(ToNumber(value), int.MinValue, int.MaxValue);
    }

    static SmartMoreApp SmartApp(Dictionary<string, object?> fields)
    {
        var app = new SmartMoreApp();
        CopyText(fields, "url", ref app.url);
        CopyText(fields, "image", ref app.image);
        return app;
    }

    // "admob" then "facebook", each when its rank is above 0; both together are ordered by rank.
    static void AddNetworks(Dictionary<string, object?> networks, List<AdShow> list)
    {
        foreach (string name in (string[])["admob", "facebook"])
        {
            long rank = ToNumber(networks.GetValueOrDefault(name));
            if (rank > 0)
                list.Add(new AdShow(name, rank));
        }
        if (list.Count == 2)
            list.Sort((a, b) => a.index.CompareTo(b.index));
    }
}
