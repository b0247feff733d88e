using System.Globalization;
using Beltfire.Game.Core;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Services;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// The one gateway to rewarded videos. It survives scene loads (a later copy removes itself), preloads videos,
/// honours the stored skips, shows a video under a placement name and pays its reward callback when the video
/// earns it: at most once per video, and never into a scene that has been replaced meanwhile. The start-up scene
/// and every level make one (a later copy removes itself); a scene built without it, as some tests do, has none.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The scene's AdManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static AdManager Instance => Wired<AdManager>.Required;

    /// <summary>Hears every availability change the video service reports; optional.</summary>
    public Action<bool>? OnRewardedAdAvailableChanged;
    /// <summary>The reward callback of the last video shown; kept after use.</summary>
    public Action? _rewardedAction;

    private IRewardedVideos _videos = new NoRewardedVideos();
    private bool _rewardPending;
    private Platform.Scenes.Scene? _rewardScene;

    public IRewardedVideos Videos => _videos;

    /// <summary>A gateway object in <paramref name="scene"/>; it removes itself when a gateway lives already.</summary>
    public static AdManager Create(Platform.Scenes.Scene scene) => scene.CreateObject("AdManager").AddComponent<AdManager>();

    protected override void OnCreate()
    {
        if (!SingleInstance.ClaimOrDestroy(ref Wired<AdManager>.Current, this)) return;
        Transform.SetParent(null);
        SceneObject.SurviveSceneLoads();
        _videos = Engine.Services.RewardedVideos;
        _videos.AvailabilityChanged += ForwardAvailability;
        if (_videos.IsInitialised) Preload();
        else _videos.Initialised += Preload;
        if (_videos is SimulatedVideos simulated) SimulatedVideoOverlayBuilder.Build(SceneObject, simulated);
        Engine.Settings.SetInt(StoredKeys.SessionLevel, Engine.Settings.GetInt(StoredKeys.Level));
    }

    protected override void OnEnabled()
    {
        if (Wired<AdManager>.Current == this) _videos.Rewarded += OnRewarded;
    }

    protected override void OnDisabled() => _videos.Rewarded -= OnRewarded;

    /// <summary>The program quits when the engine is torn down: the moment is kept as the last login.</summary>
    protected override void OnDestroyed()
    {
        if (Wired<AdManager>.Current != this) return;
        _videos.AvailabilityChanged -= ForwardAvailability;
        _videos.Initialised -= Preload;
        if (Engine.IsDisposed) Engine.Settings.SetString(StoredKeys.LastLogin, Engine.Clock.LocalNow.ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// Pays <paramref name="rewardedAction"/> at once when a stored skip is left (or skips are unlimited), or shows
    /// a video under <paramref name="rewardedName"/> that pays it when watched to the end. False when no video is
    /// available: nothing happens then.
    /// </summary>
    public bool CallRewarded(string rewardedName, Action? rewardedAction)
    {
        var settings = Engine.Settings;
        int skips = settings.GetInt(StoredKeys.SkipRv);
        if (skips > 0 || settings.GetInt(StoredKeys.UnlimitedSkipRv) == 1)
        {
            settings.SetInt(StoredKeys.SkipRv, skips - 1);
            rewardedAction?.Invoke();
            return true;
        }
        if (!_videos.IsRewardedAvailable) return false;
        _rewardedAction = rewardedAction;
        _rewardPending = true;
        _rewardScene = Engine.Scenes.Active;
        _videos.ShowRewarded(rewardedName);
        return true;
    }

    private void OnRewarded()
    {
        if (!_rewardPending) return;
        _rewardPending = false;
        if (_rewardScene != Engine.Scenes.Active) return;
        _rewardedAction?.Invoke();
    }

    private void Preload()
    {
        _videos.LoadRewarded();
        _videos.LoadInterstitial();
    }

    private void ForwardAvailability(bool available) => OnRewardedAdAvailableChanged?.Invoke(available);
}
