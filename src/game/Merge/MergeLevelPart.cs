using System.Numerics;
using Beltfire.Game.Levels;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Screens;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Curves;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Merge;

/// <summary>
/// The merge board of the idle phase, behind the runner's start, with the screens' stat bars and gun name,
/// and the idle view framing it.
/// </summary>
public sealed class MergeLevelPart : ILevelPart
{
    /// <summary>Where the board stands: behind the start of the track, out of the runner's view.</summary>
    public static readonly Vector3 BoardPosition = new(0f, 0f, -14f);

    /// <summary>The idle view: high in front of the board, looking down over the equipped row to the character.</summary>
    public static readonly Vector3 IdleViewOffset = new(0f, 5.4f, -3.2f);
    public static readonly Vector3 IdleLookOffset = new(0f, 0f, 0.6f);

    public void Install(LevelBuild build)
    {
        var content = build.Content;
        var board = new MergeBoardTemplate(content.Stages).CopyInactive(build.Scene);
        board.Transform.Position = BoardPosition;
        var manager = board.GetComponent<MergeManager>()!;
        manager.mergePiece = new PieceTemplate(content.Pieces);
        manager.emptyBulletData = content.Get(Content.SharedAssets.EmptyPiece);
        foreach (var piece in content.Pieces) manager.levelSprites.Add(new Sprite(piece.bulletImage, new Vector2(128f)));
        // The power bar is full at 40 points of equipped power (a full row of top pieces goes past it).
        manager.maxCurve = ParticleCurve.FromConstant(40f);
        manager.powerStartFake = 2f;
        var screens = build.Get<Screens>();
        manager.powerSlider = screens.PowerBar;
        manager.rateSlider = screens.RateBar;
        manager.rangeSlider = screens.RangeBar;
        manager.gunNameText = screens.GunName;
        // The characters show their stage on the board: its stats, the gun name and the board's own character.
        var characters = new List<CharacterManager>();
        build.Get<RunSetup>().Runner.GetComponentsInChildren(characters, includeInactive: true);
        foreach (var character in characters) character.ShowStageOn(manager);
        manager.characterManager?.ShowStageOn(manager);
        var cameras = build.Get<RunSetup>().Cameras;
        cameras.FrameIdleOn(board.Transform, IdleViewOffset, IdleLookOffset);
        board.SetActive(true);
        build.Share(manager);
    }
}
