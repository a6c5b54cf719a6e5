using Groundworks.Engine.Rendering;
using Mesh = Groundworks.Engine.Rendering.Mesh;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Which renderers have stood still for a while: neither they nor a parent moved, and their mesh
/// stayed the same, for <see cref="StillFrames"/> frames. Their shadows go into the sun's cached
/// map; anything that moves again drops out at once.
/// </summary>
internal sealed class StillCasters
{
    public const int StillFrames = 30;

    /// <summary>Frames a renderer may go unseen before what is known of it is dropped.</summary>
    private const int ForgetAfter = 300;

    private sealed class State
    {
        public int transformVersion, meshVersion, stillSince, lastSeen;
        public Mesh? mesh;
    }

    private readonly Dictionary<MeshRenderer, State> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _forgotten = new();

    /// <summary>Whether <paramref name="r"/> has stood still for long enough at <paramref name="frame"/>; also when it began to (in <paramref name="since"/>).</summary>
    public bool IsStill(MeshRenderer r, int frame, out int since)
    {
        int version = r.transform.version;
        var mesh = r.mesh;
        if (!_states.TryGetValue(r, out var s))
        {
            _states[r] = s = new State { transformVersion = version, mesh = mesh, meshVersion = mesh.version, stillSince = frame };
        }
        else if (s.transformVersion != version || !ReferenceEquals(s.mesh, mesh) || s.meshVersion != mesh.version)
        {
            s.transformVersion = version;
            s.mesh = mesh;
            s.meshVersion = mesh.version;
            s.stillSince = frame;
        }
        s.lastSeen = frame;
        since = s.stillSince;
        return frame - s.stillSince >= StillFrames;
    }

    public void Forget() => _states.Clear();

    /// <summary>Drops renderers not asked about for a while (destroyed, switched off), now and then.</summary>
    public void ForgetUnseen(int frame)
    {
        if (frame % ForgetAfter != 0) return;
        foreach (var (r, s) in _states)
            if (frame - s.lastSeen > ForgetAfter) _forgotten.Add(r);
        foreach (var r in _forgotten) _states.Remove(r);
        _forgotten.Clear();
    }
}
