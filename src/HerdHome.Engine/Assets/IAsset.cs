namespace HerdHome.Engine;

/// <summary>A shared resource (mesh, material, clip, text): copying an object shares it instead of cloning it.</summary>
public interface IAsset
{
}
