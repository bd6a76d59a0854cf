/*
 * Builds a LocationService from a "latitude,longitude" setting and checks its status before and
 * after Start, then its last fix after Stop. A setting that is rejected still gives a usable
 * service, which reports Failed on Start.
 */
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class LocationServiceTests
{
    /// <summary>
    /// 91 is past the latitude limit of 90 and 181 past the longitude limit of 180. NaN needs its
    /// own row because it compares false with both ends of a range.
    /// </summary>
    [Theory]
    [InlineData("48.85,2.35", true)]
    [InlineData(" -33.9 , 151.2 ", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("48,85;2,35", false)]
    [InlineData("91,0", false)]
    [InlineData("0,181", false)]
    [InlineData("1,2,3", false)]
    [InlineData("NaN,0", false)]
    public void A_position_setting_switches_the_service_on(string setting, bool enabled)
    {
        var service = LocationService.FromSetting(setting);
        Assert.Equal(enabled, service.IsEnabledByUser);
        Assert.Equal(LocationServiceStatus.Stopped, service.Status);

        service.Start();

        Assert.Equal(enabled ? LocationServiceStatus.Running : LocationServiceStatus.Failed, service.Status);
    }

    [Fact]
    public void The_last_fix_is_kept_after_stop()
    {
        var service = LocationService.FromSetting("48.85,2.35");
        service.Start();
        service.Stop();
        Assert.Equal(LocationServiceStatus.Stopped, service.Status);
        Assert.Equal(new LocationInfo(48.85, 2.35), service.LastData);
    }
}
