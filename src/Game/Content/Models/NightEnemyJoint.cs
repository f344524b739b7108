namespace HollowCabin.Game.Content;

/// <summary>The night enemy's joints, in the order the pose tables list them.</summary>
public enum NightEnemyJoint
{
    Hips,
    Spine,
    Neck,
    Head,
    UpperArmLeft,
    ForearmLeft,
    UpperArmRight,
    ForearmRight,
    ThighLeft,
    ShinLeft,
    ThighRight,
    ShinRight,
}
