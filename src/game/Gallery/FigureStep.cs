namespace Beltfire.Game.Gallery;

/// <summary>The animation states a gallery figure shows, in the order it cycles through them.</summary>
internal enum FigureStep
{
    Idle,
    Walk,
    Strafe,
    Run,
    Attack,
    Hit,
    Dead,
    RunToForwardFriendly,
}
