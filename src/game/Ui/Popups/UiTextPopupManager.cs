using Beltfire.Game.Core;
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Popups;

/// <summary>
/// Short messages (a gate's result, a piece level-up) that float up from the lower middle of the screen,
/// green for good news and red for bad, shrink a little and fade. Each text of the pool shows one message
/// at a time; when all are showing, the oldest message gives way to the new one. Built by the popups' level
/// part, which hands it to the weapon; a popup's rise and fade are tweens, so it does no per-frame work itself.
/// </summary>
public sealed class UiTextPopupManager : Behaviour, Weapon.ITextPopups
{
    /// <summary>Where a popup starts, how far it rises and how small it ends, over <see cref="RiseSeconds"/>.</summary>
    public static readonly Vector3 StartPosition = new(0f, -200f, 0f);
    public const float Rise = 300f;
    public const float EndScale = 0.7f;
    public const float RiseSeconds = 2f;
    public const float FadeDelay = 0.6f;
    public const float FadeSeconds = 1.4f;

    /// <summary>The scene's UiTextPopupManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static UiTextPopupManager Instance => Wired<UiTextPopupManager>.Required;

    public List<Text> textPool = [];

    // When each text last began a message, to find the oldest when every text is showing.
    private long[] _startedAt = [];
    private long _shown;
    private Action[] _free = [];

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<UiTextPopupManager>.Current, this);

    /// <summary>Before the first frame every text that is not already showing a message is put away.</summary>
    protected override void OnStart()
    {
        Prepare();
        for (int i = 0; i < textPool.Count; i++)
        {
            if (_startedAt[i] == 0) textPool[i].SceneObject.SetActive(false);
        }
    }

    private void Prepare()
    {
        if (_free.Length == textPool.Count) return;
        _startedAt = new long[textPool.Count];
        _free = new Action[textPool.Count];
        for (int i = 0; i < textPool.Count; i++)
        {
            var text = textPool[i];
            _free[i] = () => text.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows one message: opaque green when positive, red otherwise.</summary>
    public void ShowPopupText(string text, bool isPositive)
    {
        Prepare();
        int index = FreeText();
        if (index < 0) return;
        var popup = textPool[index];
        var tweens = Engine.Tweens;
        tweens.KillAll(popup);
        tweens.KillAll(popup.Transform);
        popup.Content = text;
        popup.Color = isPositive ? Palette.Gain : Palette.Loss;
        var t = popup.Transform;
        t.LocalPosition = StartPosition;
        t.LocalScale = Vector3.One;
        popup.Alpha = 1f;
        popup.SceneObject.SetActive(true);
        _startedAt[index] = ++_shown;
        tweens.LocalMoveY(t, t.LocalPosition.Y + Rise, RiseSeconds);
        tweens.Scale(t, EndScale, RiseSeconds);
        tweens.To(popup, static g => ((Text)g).Alpha, static (g, a) => ((Text)g).Alpha = a, 0f, FadeSeconds)
            .SetDelay(FadeDelay).OnComplete(_free[index]);
    }

    /// <summary>The first free text in list order; when none is free, the one showing the oldest message.</summary>
    private int FreeText()
    {
        int oldest = -1;
        for (int i = 0; i < textPool.Count; i++)
        {
            if (!textPool[i].SceneObject.ActiveSelf) return i;
            if (oldest < 0 || _startedAt[i] < _startedAt[oldest]) oldest = i;
        }
        return oldest;
    }
}
