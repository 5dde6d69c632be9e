namespace Fernvale.Engine.Physics;

/// <summary>Two colliders that touch (or overlap, for triggers), with what each side is told.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;
    public int Seen;

    // Kept from the last step they touched, so exits still reach the rigidbody's object after
    // one side has left the simulation.
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;

    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public static ulong KeyOf(int idA, int idB)
        => idA < idB ? ((ulong)(uint)idA << 32) | (uint)idB : ((ulong)(uint)idB << 32) | (uint)idA;
}
