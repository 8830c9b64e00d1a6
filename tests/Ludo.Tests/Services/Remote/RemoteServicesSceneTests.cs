/*
 * Runs the common scene with a remote configuration file on disk and checks that its values cross
 * into the game scene. The test writes the file, gives the fixture a setting that points at it,
 * pumps the loop until the load is logged and the ad system exists, then reads the results from
 * both scenes.
 */
using Ludo.Scenes;
using Ludo.Services.Ads;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;
using Ludo.Tests.Game;

namespace Ludo.Tests.Services.Remote;

public sealed class RemoteServicesSceneTests
{
    [Fact]
    public void The_common_scenes_remote_records_reach_the_game_scenes_ad_system()
    {
        var folder = Directory.CreateTempSubdirectory("ludo-remote-");
        var path = Path.Combine(folder.FullName, "remote.json");
        File.WriteAllText(path, """{"ads_data": {"remoteAdsData": {"adsEnable": false}}}""");
        try
        {
            // The setting is given to this game's loop alone: the process's environment is every test's.
            using var fx = new CommonSceneFixture(environment: name => name == DesktopRemoteConfig.SettingName ? path : Environment.GetEnvironmentVariable(name));
            var patience = System.Diagnostics.Stopwatch.StartNew();
            // Either condition can come true first, so the loop is stepped until both hold.
            while (!fx.Lines.Any(l => l.Message == "All Load Data") || AdsSystemManager.Instance is null)
            {
                Assert.True(patience.Elapsed < TimeSpan.FromSeconds(15), "the remote records never arrived");
                Thread.Sleep(2);
                fx.Loop.Step(CommonSceneFixture.Frame);
            }
            fx.Run(0.5f);

            Assert.False(AdsSystemManager.Instance.isAdsEnable);
            // The file has no notification_data, so the title must still be the built-in reminder:
            // a missing record keeps its default.
            Assert.Equal(RemoteServicesBuilder.ReminderTitle,
                fx.Loop.Scenes.GetSceneByName(GameScenes.Common)!.FindComponent<NotificationManager>()!.notificationData.remoteNotificationData.title);
            Assert.DoesNotContain(fx.Lines, l => l.IsError);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
