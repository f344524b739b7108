namespace HollowCabin.Engine;

/// <summary>A component that needs to fix up its own state after being copied from a template.</summary>
public interface ICopiedFromTemplate
{
    void OnCopied(CloneMap map);
}
