using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>A path over the walkable surface: its corners from the start to the end, straight lines between them.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new(16);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The start, each turn, and the end. Kept by the path and refilled when it is calculated again.</summary>
    public IReadOnlyList<Vector3> Corners => CornerList;

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerList.Count; i++) sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
