using System.Numerics;
using Beltfire.Platform.Input;
using Beltfire.Platform.Interface;
using Beltfire.Testing;

namespace Beltfire.Bench.Interface;

/// <summary>
/// A screen of 20 rows of 12 cards (a layout group each, a masked shine on every card, a label and a button),
/// tapped and dragged every few frames, with the draw list built each frame. Prints the time per frame and the
/// managed bytes allocated per frame in steady state; the last line is that figure (goal: 0).
/// </summary>
public sealed class InterfaceBenchmark : IBenchmark
{
    public string Name => "interface";

    public void Run(TextWriter output)
    {
        using var host = new TestHost(seed: 1);
        var tapper = new Tapper();
        host.Engine.InputSource = tapper;
        var canvas = host.Create("canvas").AddComponent<Canvas>();
        int clicks = 0;
        for (int r = 0; r < 20; r++)
        {
            var row = canvas.SceneObject.CreateChild($"row {r}").AddComponent<RectElement>();
            row.SetAnchors(new Vector2(0f, r / 20f), new Vector2(1f, (r + 1) / 20f));
            row.SizeOffset = Vector2.Zero;
            row.SceneObject.AddComponent<LayoutGroup>().Spacing = 8f;
            for (int c = 0; c < 12; c++)
            {
                var card = row.SceneObject.CreateChild($"card {c}").AddComponent<Image>();
                card.Element.Size = new Vector2(80f, 80f);
                card.SceneObject.AddComponent<RectMask>();
                card.SceneObject.AddComponent<Button>().Clicked.AddListener(() => clicks++);
                var shine = card.SceneObject.CreateChild("shine").AddComponent<Image>();
                shine.Element.Size = new Vector2(30f, 120f);
                shine.RaycastTarget = false;
                var label = card.SceneObject.CreateChild("label").AddComponent<Text>();
                label.Content = "12";
                label.Element.Stretch();
            }
        }
        var items = new List<InterfaceDrawItem>();
        void Frame()
        {
            host.Step();
            host.Engine.Interface.BuildDrawList(items);
        }

        for (int i = 0; i < 300; i++) Frame();
        double bytes = Measure.AllocatedBytesPerCall(2000, Frame);
        double milliseconds = Measure.Median(Measure.Times(200, Frame));

        output.WriteLine($"draw items: {items.Count}, clicks: {clicks}");
        output.WriteLine($"median frame: {milliseconds:F3} ms");
        output.WriteLine($"allocated per frame (bytes): {bytes:F1}");
        output.WriteLine($"{bytes:F0}");
    }

    /// <summary>Presses, drags and releases over the cards in a fixed cycle, allocating nothing.</summary>
    private sealed class Tapper : IInputSource
    {
        private int _frame;

        public void Fill(InputState state)
        {
            _frame++;
            int press = _frame - _frame % 6;
            var at = new Vector2(40f + press * 37 % 1000, 40f + press * 53 % 1840);
            switch (_frame % 6)
            {
                case 0: state.MovePointer(at); state.PressPointer(); break;
                case 2: state.MovePointer(at + new Vector2(5f, 0f)); break;
                case 3: state.ReleasePointer(); break;
            }
        }
    }
}
