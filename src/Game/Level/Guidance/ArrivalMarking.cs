using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// A bright frame laid round the objective's area as the machine draws near: four glowing kerbs on
/// the ground and a post at each corner, sized to the area, so its edges are plain from the cab.
/// </summary>
public sealed class ArrivalMarking
{
    public static readonly Color Tint = new(0.3f, 1f, 0.55f);

    private const float Kerb = 0.3f, KerbHeight = 0.08f, PostHeight = 1.4f, Post = 0.25f;

    private readonly Transform[] _kerbs = new Transform[4], _posts = new Transform[4];

    public ArrivalMarking(Transform parent)
    {
        root = new SceneObject("ArrivalMarking", parent);
        var glow = MarkerLooks.Painted(Tint, glow: 0.9f);
        var pulse = MarkerLooks.Glow(Tint, 0.35f);
        for (int i = 0; i < 4; i++)
        {
            _kerbs[i] = MarkerLooks.Shape(root.transform, "Kerb" + i, Mesh.Box, glow, Vector3.Zero, Vector3.One).transform;
            _posts[i] = MarkerLooks.Shape(root.transform, "Post" + i, Mesh.Box, pulse, Vector3.Zero, Vector3.One).transform;
        }
        MarkerLooks.Breathe(_posts[0].sceneObject.GetComponent<MeshRenderer>()!, Tint, 0.35f);
        root.SetActive(false);
    }

    public SceneObject root { get; }

    /// <summary>Lays the frame round an area <paramref name="size"/> big (x across, z along) standing at <paramref name="at"/>, turned <paramref name="rotation"/>.</summary>
    public void Frame(Vector3 at, Quaternion rotation, Vector2 size)
    {
        root.transform.SetPositionAndRotation(at with { Y = 0f }, rotation);
        float x = size.X * 0.5f + Kerb, z = size.Y * 0.5f + Kerb;
        Place(_kerbs[0], new Vector3(-x, 0f, 0f), new Vector3(Kerb, KerbHeight, 2f * z + Kerb));
        Place(_kerbs[1], new Vector3(x, 0f, 0f), new Vector3(Kerb, KerbHeight, 2f * z + Kerb));
        Place(_kerbs[2], new Vector3(0f, 0f, -z), new Vector3(2f * x + Kerb, KerbHeight, Kerb));
        Place(_kerbs[3], new Vector3(0f, 0f, z), new Vector3(2f * x + Kerb, KerbHeight, Kerb));
        for (int i = 0; i < 4; i++)
            Place(_posts[i], new Vector3((i & 1) == 0 ? -x : x, 0f, i < 2 ? -z : z), new Vector3(Post, PostHeight, Post));
    }

    private static void Place(Transform part, Vector3 foot, Vector3 scale)
    {
        part.localPosition = foot + new Vector3(0f, scale.Y * 0.5f, 0f);
        part.localScale = scale;
    }
}
