using Beltfire.Game.Core;
using Beltfire.Platform;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting.Recording;

/// <summary>
/// A 64-bit fingerprint of where a session stands: the active scene, the game clock, the randomness, the stored
/// progress, and every object of the active scene (active or not, and where it stands). Two sessions that went
/// the same way have the same hash; a replay that went another way almost surely has another one. The player's
/// own settings (volume, mute, fullscreen, the window's place) and the last login time are left out: they come from the window's
/// keys and the wall clock, not from the play.
/// </summary>
public static class StateHash
{
    private static readonly HashSet<string> Ignored = new(StringComparer.Ordinal)
    {
        StoredKeys.SoundVolume, StoredKeys.SoundMuted, StoredKeys.Fullscreen, StoredKeys.WindowPlacement, StoredKeys.LastLogin,
    };

    public static ulong Of(Engine engine, IReadOnlyList<KeyValuePair<string, StoredValue>> progress)
    {
        var hash = new Fnv();
        hash.Add(engine.Scenes.Active.BuildIndex);
        hash.Add(BitConverter.DoubleToInt64Bits(engine.Time.Time));
        hash.Add(BitConverter.SingleToInt32Bits(engine.Time.TimeScale));
        var (a, b, c, d) = engine.Random.State;
        hash.Add(a);
        hash.Add(b);
        hash.Add(c);
        hash.Add(d);
        foreach (var (key, value) in progress)
        {
            if (Ignored.Contains(key)) continue;
            hash.Add(key);
            hash.Add((int)value.Kind);
            hash.Add(value.Integer);
            hash.Add(BitConverter.SingleToInt32Bits(value.Float));
            hash.Add(value.Text ?? "");
        }
        foreach (var root in engine.Scenes.Active.RootObjects) AddTree(ref hash, root.Transform);
        return hash.Value;
    }

    private static void AddTree(ref Fnv hash, Transform transform)
    {
        var obj = transform.SceneObject;
        hash.Add(obj.ActiveSelf ? 1 : 0);
        var p = transform.Position;
        hash.Add(BitConverter.SingleToInt32Bits(p.X));
        hash.Add(BitConverter.SingleToInt32Bits(p.Y));
        hash.Add(BitConverter.SingleToInt32Bits(p.Z));
        for (int i = 0; i < transform.ChildCount; i++) AddTree(ref hash, transform.GetChild(i));
    }

    /// <summary>64-bit FNV-1a: the same on every machine and in every process, unlike the runtime's string hashes.</summary>
    private struct Fnv()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(long value)
        {
            for (int i = 0; i < 8; i++) AddByte((byte)(value >> (i * 8)));
        }

        public void Add(int value) => Add((long)value);

        public void Add(uint value) => Add((long)value);

        public void Add(string text)
        {
            foreach (char ch in text) Add((int)ch);
            Add(text.Length);
        }

        private void AddByte(byte b) => Value = (Value ^ b) * 1099511628211UL;
    }
}
