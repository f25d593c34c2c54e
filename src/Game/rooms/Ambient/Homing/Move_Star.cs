using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Flies straight to a target at <see cref="speed"/> world units per second. Within
/// <see cref="finishedDis"/> of it (or on it) it raises <see cref="onMoveFinished"/> once and stops for good.
/// </summary>
public class Move_Star : Component
{
    public float speed = 20f;

    public Transform? target_Tf;

    public float finishedDis = 0.1f;

    public bool canMove = true;

    public event Action? onMoveFinished;

    protected override void OnFrame()
    {
        if (!canMove || !target_Tf.IsAlive())
        {
            return;
        }

        var goal = target_Tf!.Position;
        Transform.Position = MoveTowards(Transform.Position, goal, speed * World.Time.DeltaTime);

        // On the target counts as arrived too, so a distance of 0 still finishes.
        float distance = Vector3.Distance(Transform.Position, goal);
        if (distance < finishedDis || distance == 0f)
        {
            onMoveFinished?.Invoke();
            canMove = false;
            onMoveFinished = null;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var way = to - from;
        float length = way.Length();
        return length <= maxStep || length == 0f ? to : from + (way / length * maxStep);
    }
}
