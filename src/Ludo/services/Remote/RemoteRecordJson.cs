using System.Text.Json.Serialization;
using Ludo.Services.Ads;
using Ludo.Services.Notifications;

namespace Ludo.Services.Remote;

/// <summary>
/// The JSON of the remote settings records, generated at build time so that reading them needs no reflection.
/// Unity's JSON utility fills records by field name and ignores unknown keys; a null where a record or
/// text belongs is as wrong as a text where a number belongs.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(AdsData))]
[JsonSerializable(typeof(AbTestData))]
[JsonSerializable(typeof(NotificationData))]
[JsonSerializable(typeof(AdsInterval))]
internal sealed partial class RemoteRecordJson : JsonSerializerContext;
