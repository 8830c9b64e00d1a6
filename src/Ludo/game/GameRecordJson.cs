using System.Text.Json.Serialization;
using Ludo.Services.Notifications;
using Ludo.Services.Store;
using Ludo.Stats;
using Ludo.Toolkit;

namespace Ludo.Game;

/// <summary>
/// The JSON of every record the game keeps in the engine's object store, generated at build time so that
/// storing needs no reflection (a native build has none to spare). Fields are included, as the records are
/// made of them; the store adds its own options (enumerations as numbers, named float literals).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayerSaveData))]
[JsonSerializable(typeof(List<SavedProfile?>))]
[JsonSerializable(typeof(StatsRecord))]
[JsonSerializable(typeof(SettingData))]
[JsonSerializable(typeof(PendingReminders))]
[JsonSerializable(typeof(AdvancedData))]
public sealed partial class GameRecordJson : JsonSerializerContext;
