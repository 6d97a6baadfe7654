namespace Hatchery.Engine.Routines;

/// <summary>
/// Something a routine can yield to wait on; it is asked once per frame, in the routine pass, and the
/// routine goes on in the first frame it answers false.
/// </summary>
public interface IWaitCondition
{
    /// <summary>True while the routine should keep waiting.</summary>
    bool KeepWaiting { get; }
}
