using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Figures;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

/// <summary>The bodies an enemy can wear: humanoid figures in a skin and size, and blocky totems that break apart.</summary>
public static class EnemyBodies
{
    /// <summary>A humanoid body: the figure (its model is the first child), the hit and dead particles, shaking on hits.</summary>
    public static EnemyController Humanoid(SceneObject parent, FigureSkin skin, float height)
    {
        var template = new FigureTemplate(skin, height);
        var figure = template.Copy(parent.Transform);
        var body = figure.AddComponent<EnemyController>();
        body.figure = template;
        body.animator = figure.GetComponent<Platform.Animation.Animator>();
        body.hitParticle = EnemyLooks.HitSparks(figure);
        body.deadParticle = EnemyLooks.DeathBurst(figure);
        figure.SetActive(false);
        return body;
    }

    /// <summary>A static body: the intact totem, and its wreck of loose blocks that waits kinematic until death and is frozen again at rest.</summary>
    public static EnemyController Totem(SceneObject parent, string name, Rgba colour)
    {
        var obj = parent.CreateChild(name, active: false);
        var body = obj.AddComponent<EnemyController>();
        var blocks = EnemyLooks.TotemBlocks(colour);

        var intact = obj.CreateChild("Intact");
        intact.AddComponent<MeshRenderer>().Model = EnemyLooks.Totem(name, blocks);
        body.staticModel = intact;

        var wreck = obj.CreateChild("Wreck", active: false);
        foreach (var block in blocks)
        {
            var piece = wreck.CreateChild("Piece");
            piece.Transform.LocalPosition = block.Centre;
            var mesh = piece.AddComponent<MeshRenderer>();
            mesh.Model = Model.Of(PrimitiveKind.Box);
            mesh.Tint = block.Colour;
            piece.Transform.LocalScale = block.Size;
            var rigid = piece.AddComponent<PhysicsBody>();
            rigid.Kinematic = true;
            rigid.Mass = 4f * block.Size.X * block.Size.Y * block.Size.Z + 0.2f;
            var box = piece.AddComponent<BoxVolume>();
            box.IsTrigger = false;
            box.Size = Vector3.One;
            body.pieces.Add(rigid);
        }
        body.destroyedModel = wreck;
        // The wreck's pieces fall loose at death, when the wreck is switched on; they are frozen once they lie still.
        wreck.AddComponent<CorpseRest>().bodies = body.pieces;

        var head = obj.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.1f);
        body.headMarker = head.Transform;
        body.hitParticle = EnemyLooks.HitSparks(obj);
        body.deadParticle = EnemyLooks.DeathBurst(obj);
        return body;
    }
}
