/*
 * Checks the advertising settings from two sides: what the built-in default supplies and how the
 * text reader treats its input. The default must fill the listed network ids, keep test mode off
 * and pass its cards on to the service. Override text must reach the same service, and each
 * malformed line must end in a FormatException that says where it stands.
 */
using BrawlTown.Content.Advertising;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Content.Tests.Advertising;

public sealed class AdConfigTests
{
    [Fact]
    public void The_built_in_file_gives_every_network_its_ids_and_only_openable_promotion_addresses()
    {
        var config = AdConfig.Default;
        foreach (var (section, key) in new[]
        {
            ("google", "bannerId"), ("google", "interstitialId"), ("google", "rewardedId"),
            ("google", "testBannerId"), ("google", "testInterstitialId"), ("google", "testRewardedId"), ("google", "testDevice"),
            ("facebook", "bannerId"), ("facebook", "interstitialId"),
            ("videonet", "gameId"), ("videonet", "videoPlacement"), ("videonet", "rewardedPlacement"),
        })
        {
            Assert.False(string.IsNullOrEmpty(config.Get(section, key)), $"{section}.{key} is missing");
        }

        Assert.False(config.Flag("google", "testMode"));
        Assert.True(config.Games.Count >= 4, "the menu's four hot-game buttons need four games");
        Assert.All(config.Games.Select(g => g.Address).Append(config.PrivacyAddress), a => Assert.True(AddressPolicy.IsOpenable(a, out _), a));
        // Compares the two sequences item by item, so the service must show the same games in the
        // same order.
        Assert.Equal(config.Games, config.Service.Creatives);
        Assert.Equal(5f, config.Service.VideoSkipAfter);
    }

    [Fact]
    public void Later_lines_override_the_supply_and_the_cards()
    {
        var config = AdConfig.WithOverrides("[supply]\nrewarded = 0.5 0.25 0.1\n[cards]\nvideoSkipAfter = 3");
        Assert.Equal(new AdSupply(0.5f, 0.25f, 0.1f), config.Service.SupplyOf(AdFormat.RewardedVideo));
        Assert.Equal(3f, config.Service.VideoSkipAfter);
    }

    /// <summary>
    /// Line numbers start at 1 and count blank and note lines: in the fourth case the heading, the
    /// blank line and the note take 1 to 3, so the bad entry is on 4.
    /// </summary>
    [Theory]
    [InlineData("[google\nappId = x", 1, "section heading")]
    [InlineData("appId = x", 1, "before any [section]")]
    [InlineData("[google]\n\n# note\nappId x", 4, "key = value")]
    [InlineData("[supply]\nvideo = 3 1.5", 2, "fill from 0 to 1")]
    [InlineData("[supply]\nvideo = three 1", 2, "expected a number")]
    [InlineData("[cards]\nvideoSeconds = 9000", 2, "0 to 600")]
    [InlineData("[promotion]\ngame = A | line | javascript:alert(1)", 2, "http(s)")]
    [InlineData("[promotion]\ngame = A | line", 2, "title | line | address")]
    public void A_bad_line_is_refused_naming_the_file_and_the_line(string text, int line, string why)
    {
        var e = Assert.Throws<FormatException>(() => AdConfig.Parse(text, "ads.cfg"));
        Assert.StartsWith($"ads.cfg line {line}:", e.Message, StringComparison.Ordinal);
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }
}
