/*
 * Collects bone values as a list of tagged entries: each call appends one and returns the same
 * instance, so calls chain and entries keep call order. Nothing is merged or checked, so setting a
 * bone's channel twice leaves two entries.
 */
using System.Numerics;

namespace Zorvane.Engine.Animation;

/// <summary>
/// A set of bone values at one moment, for building clips key by key:
/// <c>clip.AddPose(0.2f, new Pose().Rotation("ArmL", -40, 0, 0).Position("Body", 0, 0.1f, 0))</c>.
/// </summary>
public sealed class Pose
{
    internal enum Channel { Position, Euler, Quaternion, Scale }
    internal readonly struct Entry
    {
        /// <summary>
        /// Only q carries data for Channel.Quaternion, and only v for the other channels. The
        /// unused one is default, which for q is all zeros and not the identity, so check channel
        /// before reading either.
        /// </summary>
        public readonly string bone; public readonly Channel channel; public readonly Vector3 v; public readonly Quaternion q;
        public Entry(string bone, Channel channel, Vector3 v, Quaternion q) { this.bone = bone; this.channel = channel; this.v = v; this.q = q; }
    }

    internal readonly List<Entry> entries = new();

    public Pose Position(string bone, Vector3 p) { entries.Add(new Entry(bone, Channel.Position, p, default)); return this; }
    public Pose Position(string bone, float x, float y, float z) => Position(bone, new Vector3(x, y, z));
    /// <summary>
    /// The angles are stored unconverted, under their own channel to keep them distinct from a
    /// rotation given as a quaternion.
    /// </summary>
    public Pose Rotation(string bone, Vector3 eulerDegrees) { entries.Add(new Entry(bone, Channel.Euler, eulerDegrees, default)); return this; }
    public Pose Rotation(string bone, float x, float y, float z) => Rotation(bone, new Vector3(x, y, z));
    public Pose Rotation(string bone, Quaternion q) { entries.Add(new Entry(bone, Channel.Quaternion, default, q)); return this; }
    public Pose Scale(string bone, Vector3 s) { entries.Add(new Entry(bone, Channel.Scale, s, default)); return this; }
    public Pose Scale(string bone, float uniform) => Scale(bone, new Vector3(uniform));
}
