using Beltfire.Game.Finale;
using Beltfire.Game.Runner;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Progress;

/// <summary>
/// The thin bar at the top of the run panel: how far the runner has come from where the run started to the
/// start of the final stretch (the first final trigger). Empty at the start, full at the stretch; it never
/// runs backwards past the start nor beyond full. Without a final stretch in the level it stays empty.
/// </summary>
public sealed class RunProgressBar : Behaviour
{
    public Image? fill;

    private float _startZ;

    /// <summary>The share of the way shown now, 0..1.</summary>
    public float Progress { get; private set; }

    // The run panel opens when the run starts: that is where the way is counted from.
    protected override void OnEnabled()
    {
        _startZ = PlayerMovementController.Instance.Transform.Position.Z;
        Show(0f);
    }

    protected override void OnUpdate()
    {
        var player = PlayerMovementController.Instance;
        float way = FinalTrigger.Instance.Transform.Position.Z - _startZ;
        if (way <= 0f) return;
        Show(Math.Clamp((player.Transform.Position.Z - _startZ) / way, 0f, 1f));
    }

    private void Show(float progress)
    {
        Progress = progress;
        if (fill is not null) fill.FillAmount = progress;
    }
}
