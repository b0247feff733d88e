/*
 * Assembles the full-screen countdown that a SimulatedVideos shows while it plays, and returns its
 * overlay component with every part wired in. Build creates the host inactive, hangs a screen
 * canvas with the backdrop, texts, progress bar and close button below it, and stores in the
 * overlay the parts that change later. The host is switched on last, so the overlay already holds
 * its videos and parts when it becomes active.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Ads;

/// <summary>Builds the stand-in video's full-screen overlay on a canvas drawn above every other interface.</summary>
public static class SimulatedVideoOverlayBuilder
{
    /// <summary>Above the level's screens, so the video covers them and takes every touch.</summary>
    public const int SortOrder = 1000;

    public const string StandInLabel = "STAND-IN VIDEO";

    public static SimulatedVideoOverlay Build(SceneObject parent, SimulatedVideos videos)
    {
        var host = parent.CreateChild("Video overlay", active: false);
        var overlay = host.AddComponent<SimulatedVideoOverlay>();
        overlay.videos = videos;

        var panel = host.CreateChild("Video");
        // Only a canvas at the top of the scene is pinned to the screen by itself; this one sits below the gateway.
        panel.AddComponent<RectElement>().Pin(Vector2.Zero, Platform.Input.InputState.CanvasSize, Vector2.Zero, Vector2.Zero);
        var canvas = panel.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.Screen;
        canvas.SortOrder = SortOrder;
        // Catching the pointer also stops the keyboard: MainButtonKeys looks for the topmost
        // element at a button's centre and skips the button when it finds this backdrop instead.
        UiBuilder.Picture(UiBuilder.Stretch(panel, "Backdrop"), Palette.VideoBackdrop, catches: true);

        var title = UiBuilder.Element(panel, "Stand-in label", new Vector2(0.5f, 0.5f), new Vector2(1000f, 140f), new Vector2(0f, 420f));
        UiBuilder.Label(title, StandInLabel, 96f, Palette.Gold);
        var note = UiBuilder.Element(panel, "Stand-in note", new Vector2(0.5f, 0.5f), new Vector2(940f, 160f), new Vector2(0f, 280f));
        UiBuilder.Label(note, "no advertising network:\nthis countdown stands in for a rewarded video", 40f, Rgba.White);
        var placement = UiBuilder.Element(panel, "Placement", new Vector2(0.5f, 0.5f), new Vector2(900f, 70f), new Vector2(0f, 160f));
        overlay.placementText = UiBuilder.Label(placement, "", 52f, Palette.GoldLight);

        var countdown = UiBuilder.Element(panel, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(900f, 140f), new Vector2(0f, 0f));
        overlay.countdownText = UiBuilder.Label(countdown, "", 90f, Rgba.White);
        var bar = UiBuilder.Element(panel, "Progress", new Vector2(0.5f, 0.5f), new Vector2(800f, 60f), new Vector2(0f, -140f));
        UiBuilder.Picture(bar, Palette.VideoBarBack, GamePictures.Panel);
        // At 780 by 44 inside the 800 by 60 bar, the centred fill leaves a rim of 10 units at the
        // sides and 8 above and below.
        var fill = UiBuilder.Element(bar, "Fill", new Vector2(0.5f, 0.5f), new Vector2(780f, 44f), Vector2.Zero);
        var fillImage = UiBuilder.Picture(fill, Palette.Gold, GamePictures.Panel);
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.FillAmount = 0f;
        overlay.progressFill = fillImage;

        // No listener is added here; the button is only handed to the overlay.
        overlay.closeButton = UiBuilder.Button(panel, "Close", new Vector2(0.5f, 0.5f), new Vector2(560f, 140f), new Vector2(0f, -400f),
            Palette.VideoClose, "Close (no reward)", 52f);
        overlay.panel = panel;
        host.SetActive(true);
        return overlay;
    }
}
