using Beltfire.Platform.Routines;

namespace Beltfire.Game.Weapon;

/// <summary>A belt's routine object that can run again once its last run has ended.</summary>
internal interface IReusableRoutine
{
    /// <summary>The run it was last started as (default until started through the belt).</summary>
    RoutineHandle Handle { get; set; }

    /// <summary>True from its reset until the run it was reset for comes to its end.</summary>
    bool IsClaimed { get; }

    void Attach(BulletBelt belt);
}

/// <summary>Hands out routine objects that are not running, making one only when all are busy.</summary>
internal sealed class RoutinePool<T> where T : class, IReusableRoutine, new()
{
    private readonly List<T> _items = [];

    public T Take(BulletBelt belt)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // A run that was stopped from outside (its object switched off) never reaches its end: its handle tells.
            bool free = !item.IsClaimed || (item.Handle != default && !item.Handle.IsRunning);
            if (free) return item;
        }
        var made = new T();
        made.Attach(belt);
        _items.Add(made);
        return made;
    }
}
