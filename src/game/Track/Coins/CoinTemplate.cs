/*
 * Builds the coin with MoneyDrop and its sphere together on the root, and the model and sparkle as
 * children.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Coins;

/// <summary>A spinning gold coin with its pick-up sparkle and a trigger the runner takes it through.</summary>
public sealed class CoinTemplate : Template
{
    public override string Name => "Coin";

    protected override void Build(SceneObject root)
    {
        var coin = root.AddComponent<MoneyDrop>();
        var volume = root.AddComponent<SphereVolume>();
        // At the default resting height of 0.6 the sphere just reaches down to height 0.
        volume.Radius = 0.6f;
        var model = root.CreateChild("Model");
        model.Transform.LocalScale = new Vector3(0.9f);
        model.AddComponent<MeshRenderer>().Model = PieceModels.Coin;
        // MoneyDrop reparents this effect on pick-up, so it does not travel with the coin.
        coin.pickupParticle = EffectFactory.Burst(root, "Pick-up", Palette.GoldLight, Palette.GoldFade, count: 18, speed: 3f);
    }
}
