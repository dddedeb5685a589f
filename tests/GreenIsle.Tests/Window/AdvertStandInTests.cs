using GreenIsle.Desktop.Ads;
using GreenIsle.Platform.Ads;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class AdvertStandInTests
{
    /// <summary>
    /// Only plain ASCII digits count, so a sign, a space or full-width digits are refused, and so
    /// is a run of 33 digits.
    /// </summary>
    [Theory]
    [InlineData("1000001", true)]
    [InlineData("0", true)]
    [InlineData("", false)]
    [InlineData(" 12", false)]
    [InlineData("12a", false)]
    [InlineData("-5", false)]
    [InlineData("１２", false)]
    [InlineData("123456789012345678901234567890123", false)]
    public void It_initialises_only_with_a_numeric_game_identifier_and_never_shows_without_one(string id, bool ready)
    {
        var log = new List<string>();
        var ads = new AdvertStandIn(log.Add);
        ads.Initialize(id, true);
        Assert.Equal(ready, ads.IsInitialized);

        var results = new List<AdResult>();
        ads.Show("Rewarded_Android", results.Add);
        Assert.Equal(ready, ads.Showing);
        // A refused advert reports Failed at once, while an accepted one has reported nothing yet
        // because it is still showing.
        Assert.Equal(ready ? Array.Empty<AdResult>() : new[] { AdResult.Failed }, results);
        // The offline service of the headless game follows the same rule.
        var offline = new OfflineAdvertising();
        offline.Initialize(id, true);
        Assert.Equal(ready, offline.IsInitialized);
        if (!ready) Assert.Contains(log, l => l.StartsWith("Adverts are off"));
    }

    [Fact]
    public void An_advert_lasts_five_seconds_or_until_closed_and_shows_one_at_a_time()
    {
        var ads = new AdvertStandIn(_ => { });
        ads.Initialize("1000001", true);
        var results = new List<AdResult>();
        ads.Show("Rewarded_Android", results.Add);
        ads.Show("Interstitial_Android", results.Add);
        Assert.Equal(new[] { AdResult.Failed }, results);
        Assert.Equal("Rewarded_Android", ads.Placement);

        // 299 frames come to about 4.98 seconds. Two more follow, as rounding in the summed
        // fractions could leave the 300th just short of five.
        for (int i = 0; i < 299; i++) ads.Update(1f / 60);
        Assert.True(ads.Showing);
        ads.Update(1f / 60);
        ads.Update(1f / 60);
        Assert.False(ads.Showing);
        Assert.Equal(new[] { AdResult.Failed, AdResult.Completed }, results);

        ads.Show("Interstitial_Android", results.Add);
        ads.Update(1f);
        ads.Close();
        ads.Close();
        Assert.False(ads.Showing);
        Assert.Equal(AdResult.Skipped, results[^1]);
        // The second Close adds no result, and the refused advert is not in the shown count.
        Assert.Equal(3, results.Count);
        Assert.Equal(2, ads.ShownCount);
    }
}
