using System.Globalization;
using Beltfire.Game.Ui.Ads;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Finale;

/// <summary>
/// The payout multiplier bar: a pointer swings over zones of multipliers; the multiplied-claim button stops it
/// and asks for a rewarded video, whose reward claims the payout times the zone under the pointer.
/// </summary>
public sealed class XMultiplier : Behaviour
{
    public const string Placement = "xMultiplier";

    /// <summary>Swings the pointer, which is the animator's own object, along its local x; x = 0 is the bar's centre.</summary>
    public Animator? animator;
    public float[] points = [];
    public int[] pointsMultiplier = [];
    public int multiplier;
    public Text? multipliedNumber;
    public bool isAdPlayed;
    /// <summary>The payout the bar multiplies and claims.</summary>
    public LevelPayout? payout;

    private int _shownPreview = int.MinValue;

    protected override void OnUpdate()
    {
        ZoneLookup();
        int preview = multiplier * Owner.coinToCollectOnWin;
        if (preview == _shownPreview || multipliedNumber is null) return;
        _shownPreview = preview;
        multipliedNumber.Content = "+" + preview.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The multiplied-claim button: stops the pointer for good and asks for the video. Once the payout is claimed,
    /// plainly or through a video, or when there is nothing to multiply, it does nothing: a video then could pay
    /// nothing and would only hold the next level back.
    /// </summary>
    public void OnButtonClicked()
    {
        if (isAdPlayed || !Owner.MayMultiply) return;
        if (animator is not null) animator.Enabled = false;
        ZoneLookup();
        isAdPlayed = AdManager.Instance.CallRewarded(Placement, OnRewardedCompleted);
    }

    public void OnRewardedCompleted() => Owner.Claim(multiplier);

    private LevelPayout Owner => payout ?? throw new Core.MissingCollaboratorException(typeof(LevelPayout));

    private void ZoneLookup()
    {
        float s = animator is null ? 0f : MathF.Abs(animator.Transform.LocalPosition.X);
        int zone = ZoneIndex(points, s);
        multiplier = zone < pointsMultiplier.Length ? pointsMultiplier[zone] : 1;
    }

    /// <summary>
    /// The zone of a pointer <paramref name="s"/> from the centre: the last threshold in list order that is at most
    /// <paramref name="s"/>, and then the first place that threshold stands in the list (so equal thresholds share the
    /// first of their zones). A pointer below every threshold is in the first zone.
    /// </summary>
    public static int ZoneIndex(float[] points, float s)
    {
        int last = -1;
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] <= s) last = i;
        }
        return last < 0 ? 0 : Array.IndexOf(points, points[last]);
    }
}
