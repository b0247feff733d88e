using Beltfire.Platform.Audio;

namespace Beltfire.Game.Looks.Sounds;

/// <summary>
/// The game's sounds as synthesis recipes; the window only synthesizes and plays them. Sounds heard many
/// times a second (shots, hit ticks, coins, taps) are mixed quiet so the rare ones (gates, explosions, the
/// end of a level) stand out.
/// </summary>
public static class GameSounds
{
    public static readonly SoundRecipe Tap = new("tap", 0.3f,
        new SoundPart { Duration = 0.04f, FromHz = 1250f, ToHz = 1000f, Decay = 40f });

    /// <summary>A piece set down in a slot of the board: a soft wooden knock.</summary>
    public static readonly SoundRecipe Place = new("place", 0.25f,
        new SoundPart { Duration = 0.05f, Wave = Waveform.Triangle, FromHz = 520f, ToHz = 380f, Decay = 45f },
        new SoundPart { Duration = 0.03f, Wave = Waveform.Noise, Decay = 80f, Volume = 0.3f });

    public static readonly SoundRecipe Purchase = new("purchase", 0.45f,
        Note(0f, 0.07f, 660f, Waveform.Square, 0.7f), Note(0.07f, 0.16f, 990f, Waveform.Square, 0.7f, 10f),
        new SoundPart { Start = 0.07f, Duration = 0.16f, Wave = Waveform.Sine, FromHz = 1980f, ToHz = 2400f, Volume = 0.3f, Decay = 14f });

    public static readonly SoundRecipe Merge = new("merge", 0.45f,
        Note(0f, 0.07f, 523f, Waveform.Triangle), Note(0.07f, 0.07f, 659f, Waveform.Triangle), Note(0.14f, 0.14f, 784f, Waveform.Triangle, 1f, 12f));

    public static readonly SoundRecipe Shot = new("shot", 0.12f,
        new SoundPart { Duration = 0.07f, Wave = Waveform.Square, FromHz = 900f, ToHz = 300f, Noise = 0.3f, Decay = 30f });

    public static readonly SoundRecipe HitTick = new("hit-tick", 0.1f,
        new SoundPart { Duration = 0.03f, FromHz = 2000f, ToHz = 1400f, Noise = 0.4f, Decay = 60f });

    public static readonly SoundRecipe GatePassGood = new("gate-good", 0.45f,
        new SoundPart { Duration = 0.22f, Wave = Waveform.Triangle, FromHz = 440f, ToHz = 880f, Release = 0.06f },
        new SoundPart { Start = 0.08f, Duration = 0.16f, FromHz = 1320f, ToHz = 1760f, Volume = 0.3f, Release = 0.06f });

    public static readonly SoundRecipe GatePassBad = new("gate-bad", 0.4f,
        new SoundPart { Duration = 0.26f, Wave = Waveform.Square, FromHz = 330f, ToHz = 140f, Release = 0.08f, Volume = 0.7f });

    public static readonly SoundRecipe BrickCrunch = new("brick-crunch", 0.35f,
        new SoundPart { Duration = 0.18f, Wave = Waveform.Noise, Decay = 18f },
        new SoundPart { Duration = 0.16f, FromHz = 160f, ToHz = 60f, Decay = 12f, Volume = 0.7f });

    public static readonly SoundRecipe Explosion = new("explosion", 0.6f,
        new SoundPart { Duration = 0.6f, Wave = Waveform.Noise, Decay = 6f, Release = 0.1f },
        new SoundPart { Duration = 0.5f, FromHz = 120f, ToHz = 35f, Decay = 5f, Volume = 0.8f, Release = 0.1f });

    public static readonly SoundRecipe EnemyDeathThud = new("enemy-thud", 0.3f,
        new SoundPart { Duration = 0.14f, FromHz = 140f, ToHz = 50f, Decay = 16f },
        new SoundPart { Duration = 0.05f, Wave = Waveform.Noise, Decay = 40f, Volume = 0.4f });

    /// <summary>The runner running into an obstacle: a dull body blow with a crunch.</summary>
    public static readonly SoundRecipe Bump = new("bump", 0.5f,
        new SoundPart { Duration = 0.22f, FromHz = 110f, ToHz = 45f, Decay = 11f, Release = 0.05f },
        new SoundPart { Duration = 0.1f, Wave = Waveform.Noise, Decay = 28f, Volume = 0.5f });

    public static readonly SoundRecipe BloodToken = new("blood-token", 0.2f,
        new SoundPart { Duration = 0.12f, Wave = Waveform.Triangle, FromHz = 520f, ToHz = 1040f, Decay = 10f, Volume = 0.6f });

    public static readonly SoundRecipe Coin = new("coin", 0.2f,
        Note(0f, 0.05f, 988f, Waveform.Square), Note(0.05f, 0.12f, 1319f, Waveform.Square, 1f, 14f));

    public static readonly SoundRecipe Evolve = new("evolve", 0.5f,
        new SoundPart { Duration = 0.4f, Wave = Waveform.Saw, FromHz = 300f, ToHz = 1200f, Volume = 0.4f, Release = 0.1f },
        Note(0.3f, 0.08f, 784f, Waveform.Triangle), Note(0.38f, 0.08f, 988f, Waveform.Triangle), Note(0.46f, 0.24f, 1568f, Waveform.Triangle, 1f, 6f));

    /// <summary>The character falling back a stage: the evolve sweep turned downwards, darker.</summary>
    public static readonly SoundRecipe Devolve = new("devolve", 0.45f,
        new SoundPart { Duration = 0.35f, Wave = Waveform.Saw, FromHz = 900f, ToHz = 220f, Volume = 0.4f, Release = 0.1f },
        Note(0.25f, 0.1f, 392f, Waveform.Triangle), Note(0.35f, 0.25f, 294f, Waveform.Triangle, 1f, 6f));

    public static readonly SoundRecipe Payout = new("payout", 0.4f,
        Note(0f, 0.06f, 988f, Waveform.Square, 0.6f), Note(0.06f, 0.06f, 1175f, Waveform.Square, 0.6f),
        Note(0.12f, 0.06f, 1319f, Waveform.Square, 0.6f), Note(0.18f, 0.06f, 1568f, Waveform.Square, 0.6f),
        Note(0.24f, 0.22f, 1976f, Waveform.Square, 0.6f, 8f));

    public static readonly SoundRecipe LevelComplete = new("level-complete", 0.55f,
        Note(0f, 0.12f, 523f, Waveform.Triangle), Note(0.12f, 0.12f, 659f, Waveform.Triangle),
        Note(0.24f, 0.12f, 784f, Waveform.Triangle), Note(0.36f, 0.45f, 1047f, Waveform.Triangle, 1f, 3f),
        Note(0.36f, 0.45f, 523f, Waveform.Sine, 0.5f, 3f));

    public static readonly SoundRecipe Fail = new("fail", 0.5f,
        Note(0f, 0.18f, 392f, Waveform.Square, 0.7f), Note(0.18f, 0.18f, 330f, Waveform.Square, 0.7f),
        new SoundPart { Start = 0.36f, Duration = 0.45f, Wave = Waveform.Square, FromHz = 262f, ToHz = 180f, Volume = 0.7f, Release = 0.15f });

    /// <summary>A special gate's piece rising a level: a bright rising arpeggio with a bell on top.</summary>
    public static readonly SoundRecipe LevelUpChime = new("level-up-chime", 0.5f,
        Note(0f, 0.08f, 1047f, Waveform.Sine), Note(0.07f, 0.08f, 1319f, Waveform.Sine), Note(0.14f, 0.26f, 1568f, Waveform.Sine, 1f, 6f),
        new SoundPart { Start = 0.14f, Duration = 0.3f, Wave = Waveform.Triangle, FromHz = 3136f, ToHz = 3136f, Volume = 0.25f, Decay = 8f });

    /// <summary>A cartridge clicking into a magazine: a short metallic tick over a dull knock (heard often, so quiet).</summary>
    public static readonly SoundRecipe CartridgeClick = new("cartridge-click", 0.16f,
        new SoundPart { Duration = 0.025f, Wave = Waveform.Square, FromHz = 3200f, ToHz = 2600f, Noise = 0.3f, Decay = 70f },
        new SoundPart { Start = 0.02f, Duration = 0.05f, FromHz = 420f, ToHz = 260f, Decay = 45f, Volume = 0.6f });

    /// <summary>Cans knocked off a tower: tinny clangs tumbling over one another.</summary>
    public static readonly SoundRecipe CansTumble = new("cans-tumble", 0.3f,
        new SoundPart { Duration = 0.06f, Wave = Waveform.Square, FromHz = 1900f, ToHz = 1500f, Noise = 0.35f, Decay = 30f },
        new SoundPart { Start = 0.07f, Duration = 0.06f, Wave = Waveform.Square, FromHz = 1600f, ToHz = 1250f, Noise = 0.35f, Decay = 30f, Volume = 0.8f },
        new SoundPart { Start = 0.15f, Duration = 0.08f, Wave = Waveform.Square, FromHz = 2100f, ToHz = 1700f, Noise = 0.35f, Decay = 26f, Volume = 0.6f });

    /// <summary>Every sound of the game, registered when the game starts so the window makes them all at once.</summary>
    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        Tap, Place, Purchase, Merge, Shot, HitTick, GatePassGood, GatePassBad, BrickCrunch, Explosion, EnemyDeathThud, Bump, BloodToken,
        Coin, Evolve, Devolve, Payout, LevelComplete, Fail, LevelUpChime, CartridgeClick, CansTumble,
    ];

    public static void Register(AudioQueue audio)
    {
        foreach (var recipe in All) audio.Register(recipe);
    }

    private static SoundPart Note(float start, float duration, float hz, Waveform wave, float volume = 1f, float decay = 0f) =>
        new() { Start = start, Duration = duration, Wave = wave, FromHz = hz, ToHz = hz, Volume = volume, Decay = decay };
}
