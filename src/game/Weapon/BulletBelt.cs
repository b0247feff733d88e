using System.Numerics;
using Beltfire.Platform.Curves;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>
/// An ammunition belt: the pieces in firing order (the front fires next) hanging from the belt's links,
/// and the shot that fires the front piece and moves it to the back while a wave runs along the chain.
/// </summary>
public sealed partial class BulletBelt : Behaviour
{
    /// <summary>Distance between two links along the belt.</summary>
    public const float LinkSpacing = 0.14f;

    public CharacterManager? attachedCharacter;
    public bool isOther;
    public List<Bullet> bulletList = [];
    public List<Transform> beltList = [];
    public float waveAmplitude = 1f;
    public Curve weightCurve = Curve.Constant(0.05f);
    public float waveDuration = 0.2f;
    public float waveDelay = 0.03f;
    public Vector3 rotAngle;

    /// <summary>Where new links go when the belt must grow to hold more pieces.</summary>
    public Transform? linkParent;

    /// <summary>The weapon the belt hangs on, set as the runner is built; a belt on no weapon has the single gun's layout.</summary>
    public BulletManager? weapon;

    private bool IsDoubleLayout => !isOther && weapon?.isDoubleShotActive == true;

    /// <summary>The side of the belt's origin the links lie on along x: the single gun's main belt hangs to the negative side.</summary>
    private float Side => isOther || IsDoubleLayout ? 1f : -1f;

    private Vector3[] _linkPositions = [];

    private Transform LinkParent => linkParent ?? Transform;

    /// <summary>The link at <paramref name="index"/>, adding links (one spacing apart) when the belt is too short.</summary>
    public Transform LinkAt(int index)
    {
        while (beltList.Count <= index)
        {
            var link = LinkParent.SceneObject.CreateChild($"Link {beltList.Count}");
            link.Transform.LocalPosition = new Vector3(Side * LinkSpacing * beltList.Count, 0f, 0f);
            beltList.Add(link.Transform);
        }
        return beltList[index];
    }

    /// <summary>Lays the links out for the double gun: all on the positive side.</summary>
    public void OnSwitchedToDouble()
    {
        for (int i = 0; i < beltList.Count; i++) beltList[i].LocalPosition = new Vector3(LinkSpacing * i, 0f, 0f);
    }
}
