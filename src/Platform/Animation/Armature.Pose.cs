/*
 * Turns the current time and weight of each play into bone transforms and slot renderer values.
 * ApplyPose clears the shared pose array, lets SampleBone add weighted offsets to it and
 * SampleSlot overwrite the slot arrays, then adds the sums to the rest pose and finishes with
 * ApplySlots. Build must have sized these arrays for the current data first; Advance moves the
 * plays on before posing.
 */
using System.Numerics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Animation;

// Posing: the bones and slots sampled from the rest pose and the weighted plays of the timelines.
public sealed partial class Armature
{
    /// <summary>Sets every bone and slot from the rest pose and the weighted plays.</summary>
    internal void ApplyPose()
    {
        if (data is null || bones.Length != data.Bones.Count)
        {
            return;
        }

        // Per bone: x, y, rotation, and the scale changes (factor - 1), each summed by weight.
        Array.Clear(pose);
        var states = animation.States;
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            float w = state.Weight;
            // A play without weight is skipped for slots too, so it can't change a display or
            // colour while it contributes nothing to the bones.
            if (w <= 0f)
            {
                continue;
            }

            float t = state.CurrentTime;
            var boneTimelines = state.Data.Bones;
            for (int b = 0; b < boneTimelines.Count; b++)
            {
                var timeline = boneTimelines[b];
                if (timeline.Keys.Count > 0)
                {
                    // Each bone owns five consecutive floats, so bone 2 starts at pose[10].
                    SampleBone(timeline.Keys, t, w, timeline.BoneIndex * 5);
                }
            }

            var slotTimelines = state.Data.Slots;
            for (int k = 0; k < slotTimelines.Count; k++)
            {
                SampleSlot(slotTimelines[k], t);
            }
        }

        for (int i = 0; i < bones.Length; i++)
        {
            var bone = data.Bones[i];
            int p = i * 5;
            var transform = bones[i];
            transform.LocalPosition = new Vector3(bone.X + pose[p], bone.Y + pose[p + 1], 0f);
            transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (bone.Rotation + pose[p + 2]) * (MathF.PI / 180f));
            transform.LocalScale = new Vector3(bone.ScaleX * (1f + pose[p + 3]), bone.ScaleY * (1f + pose[p + 4]), 1f);
        }

        ApplySlots();
    }

    /// <summary>
    /// Binary search for the last key at or before t, or key 0 when t is earlier. Keys must be
    /// non-empty and in time order. Rounding mid up makes lo = mid progress: with times 0, 0.5, 1
    /// and t = 0.7, lo becomes 1, then hi drops to 1, giving key 1.
    /// </summary>
    private static int KeyBefore<T>(IReadOnlyList<T> keys, float t, Func<T, float> time)
    {
        int lo = 0;
        int hi = keys.Count - 1;
        if (t < time(keys[0]))
        {
            return 0;
        }

        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (time(keys[mid]) <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    /// <summary>
    /// At the last key both times are equal, so this gives 0, which holds that key and avoids
    /// dividing by zero.
    /// </summary>
    private static float Fraction(float t, float from, float to, KeyCurve curve) =>
        to > from ? KeyCurves.Apply(curve, Math.Clamp((t - from) / (to - from), 0f, 1f)) : 0f;

    private void SampleBone(IReadOnlyList<BoneKeyData> keys, float t, float w, int p)
    {
        int k = KeyBefore(keys, t, static k => k.Time);
        var a = keys[k];
        var b = k + 1 < keys.Count ? keys[k + 1] : a;
        float f = Fraction(t, a.Time, b.Time, a.Curve);
        pose[p] += w * (a.X + ((b.X - a.X) * f));
        pose[p + 1] += w * (a.Y + ((b.Y - a.Y) * f));
        pose[p + 2] += w * (a.Rotation + ((b.Rotation - a.Rotation) * f));
        // Summing the change from 1 lets partial weights blend towards the rest scale: a key of
        // 1.5 at weight 0.5 adds 0.25, turning a rest scale of 2 into 2.5.
        pose[p + 3] += w * (a.ScaleX + ((b.ScaleX - a.ScaleX) * f) - 1f);
        pose[p + 4] += w * (a.ScaleY + ((b.ScaleY - a.ScaleY) * f) - 1f);
    }

    // Slot values are not blended: the newest play that keys a slot sets it, and it keeps that value afterwards.
    private void SampleSlot(SlotTimelineData timeline, float t)
    {
        int s = timeline.SlotIndex;
        if (timeline.Displays.Count > 0)
        {
            displayIndices[s] = timeline.Displays[KeyBefore(timeline.Displays, t, static k => k.Time)].Index;
        }

        if (timeline.Colors.Count > 0)
        {
            int k = KeyBefore(timeline.Colors, t, static k => k.Time);
            var a = timeline.Colors[k];
            var b = k + 1 < timeline.Colors.Count ? timeline.Colors[k + 1] : a;
            slotColors[s] = Color.Lerp(a.Value, b.Value, Fraction(t, a.Time, b.Time, a.Curve));
        }
    }

    private void ApplySlots()
    {
        for (int i = 0; i < slotRenderers.Length; i++)
        {
            var renderer = slotRenderers[i];
            int index = displayIndices[i];
            // An index outside the slot's displays, such as -1 for hidden, clears the sprite.
            renderer.Sprite = index >= 0 && index < sprites[i].Length ? sprites[i][index] : null;
            renderer.Color = slotColors[i];
            // Build empties slotRenderers when there is no data, so data is set whenever this loop
            // runs.
            renderer.SortingOrder = SortingOrder + data!.Slots[i].Order;
        }
    }
}
