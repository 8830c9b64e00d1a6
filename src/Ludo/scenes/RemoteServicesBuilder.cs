using Ludo.Engine.Scenes;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;
using Ludo.Services.Store;

namespace Ludo.Scenes;

/// <summary>
/// The lasting services of the common scene that talk to the outside: remote configuration, notifications
/// and store prompts. On the desktop the remote values come from <see cref="DesktopRemoteConfig.SettingName"/>,
/// notifications from an in-process schedule (handed to the desktop's scheduler at quit), and the store answers that there is no update and no review dialog.
/// </summary>
public static class RemoteServicesBuilder
{
    public const string AdsKey = "ads_data";
    public const string NotificationKey = "notification_data";
    public const string AbTestKey = "ab_test_data";
    public const string AdsIntervalKey = "ads_interval";

    public const string ReminderTitle = "Ludo";
    public const string ReminderMessage = "Your pawns are waiting. Come back for a match!";

    public static void Build(Scene scene)
    {
        var services = scene.CreateObject("RemoteServices");
        BuildRemoteConfiguration(scene, services.CreateChild("RemoteManager"));
        BuildNotifications(services.CreateChild("Notifications"));
        var store = services.CreateChild("Store");
        store.AddComponent<StoreInAppUpdateManager>().createUpdateManager = static () => new DesktopStoreUpdates();
        store.AddComponent<StoreReviewManager>().createReviewManager = static () => new DesktopStoreReview();
    }

    private static void BuildRemoteConfiguration(Scene scene, Engine.Core.SceneObject holder)
    {
        var remote = holder.AddComponent<RemoteManager>();
        remote.remoteConfig = DesktopRemoteConfig.FromEnvironment(scene.Loop);
        remote.remoteValues.Add(new RemoteValue { RemoteDataTypeType = RemoteDataType.AdsDataType, remoteKey = AdsKey });
        remote.remoteValues.Add(new RemoteValue { RemoteDataTypeType = RemoteDataType.NotificationDataType, remoteKey = NotificationKey });
        remote.remoteValues.Add(new RemoteValue { RemoteDataTypeType = RemoteDataType.AbTestDataType, remoteKey = AbTestKey });
        remote.remoteValues.Add(new RemoteValue { RemoteDataTypeType = RemoteDataType.AdsInterval, remoteKey = AdsIntervalKey });
        var data = holder.AddComponent<RemoteData>();
        data.notificationData = Reminder();
    }

    private static void BuildNotifications(Engine.Core.SceneObject holder)
    {
        var schedule = holder.AddComponent<LocalNotificationSchedule>();
        schedule.presenter = LocalNotificationSchedule.DesktopPresenter;
        schedule.scheduler = LocalNotificationSchedule.DesktopScheduler;
        var notifications = holder.AddComponent<NotificationManager>();
        notifications.notifications = schedule;
        notifications.notificationData = Reminder();
        // No push server exists for the desktop: the listener only says so.
        holder.AddComponent<PushNotificationListener>();
    }

    private static NotificationData Reminder() => new()
    {
        remoteNotificationData = new RemoteNotificationData { title = ReminderTitle, message = ReminderMessage },
    };
}
