namespace Tivrania.Platform.Core;

/// <summary>Work done in the input stage of a frame, after the touch list is in place and before any start step.</summary>
public interface IInputStage
{
    void ProcessInput(World world);
}
