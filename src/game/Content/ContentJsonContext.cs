using Beltfire.Game.Weapon;
using System.Text.Json;
using System.Text.Json.Serialization;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;

namespace Beltfire.Game.Content;

/// <summary>
/// The JSON shape of every content file: fields by their names, unknown fields refused, comments and
/// trailing commas allowed, a field given twice refused, null refused where a field holds no null, numbers written in an invariant form.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowDuplicateProperties = false,
    WriteIndented = true,
    IndentSize = 2,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(Vector3Converter), typeof(WholeNumberConverter)])]
[JsonSerializable(typeof(GlobalValuesData))]
[JsonSerializable(typeof(UpgradeData))]
[JsonSerializable(typeof(CharacterData))]
[JsonSerializable(typeof(BulletData))]
[JsonSerializable(typeof(MovementData))]
[JsonSerializable(typeof(FinalData))]
[JsonSerializable(typeof(PoolObject))]
[JsonSerializable(typeof(RunnerTuning))]
[JsonSerializable(typeof(Finale.PayoutBarData))]
[JsonSerializable(typeof(GameSetup))]
[JsonSerializable(typeof(LevelFile))]
public sealed partial class ContentJsonContext : JsonSerializerContext;
