using Beltfire.Platform;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Ui.Transitions;

/// <summary>
/// Scene changes fade through black instead of cutting. A black cover on the topmost screen canvas, in the
/// persistent scene, darkens while a requested load waits and holds the load back until the screen is black;
/// after the load it clears again. It counts unscaled time, so a paused or slowed game still changes scenes.
/// While a load waits the cover catches the pointer: the old scene takes no second claim or tap.
/// </summary>
public sealed class SceneFade : Behaviour, ISceneTransition
{
    public const int CoverSortOrder = 10_000;

    public float fadeOutSeconds = 0.25f;
    public float fadeInSeconds = 0.35f;
    public Image? cover;

    // Black at first, so the first scene fades in too.
    private float _alpha = 1f;

    /// <summary>How dark the cover is, 0 (clear) to 1 (black).</summary>
    public float Alpha => _alpha;

    public bool ReadyToLoad => _alpha >= 1f;

    /// <summary>Puts a fade on <paramref name="engine"/>'s scene changes, for as long as the engine runs.</summary>
    public static SceneFade Install(Engine engine)
    {
        var obj = engine.Scenes.Persistent.CreateObject("Scene fade", active: false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.Screen;
        canvas.SortOrder = CoverSortOrder;
        var coverObject = UiBuilder.Stretch(obj, "Cover");
        var fade = obj.AddComponent<SceneFade>();
        fade.cover = UiBuilder.Picture(coverObject, Rgba.Black);
        obj.SetActive(true);
        return fade;
    }

    protected override void OnEnabled()
    {
        Engine.Scenes.Transition = this;
        Show();
    }

    protected override void OnDisabled()
    {
        if (Engine.Scenes.Transition == this) Engine.Scenes.Transition = null;
    }

    protected override void OnUpdate()
    {
        float seconds = Time.UnscaledDeltaTime;
        bool waiting = Engine.Scenes.PendingLoad is not null;
        _alpha = waiting
            ? Math.Min(1f, _alpha + seconds / Math.Max(fadeOutSeconds, 1e-3f))
            : Math.Max(0f, _alpha - seconds / Math.Max(fadeInSeconds, 1e-3f));
        if (cover is not null) cover.RaycastTarget = waiting;
        Show();
    }

    private void Show()
    {
        if (cover is null) return;
        cover.Alpha = _alpha;
        // A clear cover is switched off, so it costs nothing to draw.
        bool visible = _alpha > 0f;
        if (cover.SceneObject.ActiveSelf != visible) cover.SceneObject.SetActive(visible);
    }
}
