using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Track;

/// <summary>
/// "Coin" in level files: a coin on the track. Fields: moneyAmount (whole number, default 1), dropY
/// (resting height, default 0.6), canRotate (default true), rotateSpeed (degrees per second, default 180).
/// </summary>
public sealed class CoinElement : LevelElementKind
{
    private static readonly CoinTemplate Template = new();

    public override string Name => "Coin";

    public override void Check(JsonElement fields, Action<string, string> report) =>
        ElementFields.Check(fields, report,
            ("moneyAmount", FieldKind.WholeNumber), ("dropY", FieldKind.Number),
            ("canRotate", FieldKind.Flag), ("rotateSpeed", FieldKind.Number));

    public override SceneObject Place(Scene scene, LevelElement element, ContentSet content)
    {
        var coin = Template.Copy(scene.Engine);
        var drop = coin.GetComponent<MoneyDrop>()!;
        var f = element.fields;
        drop.moneyAmount = ElementFields.Int(f, "moneyAmount", drop.moneyAmount);
        drop.dropY = ElementFields.Float(f, "dropY", drop.dropY);
        drop.canRotate = ElementFields.Bool(f, "canRotate", drop.canRotate);
        drop.rotateSpeed = ElementFields.Float(f, "rotateSpeed", drop.rotateSpeed);
        return coin;
    }
}
