namespace Ravenfold.Install;

/// <summary>How one add-on copy ended.</summary>
public enum AddonLoadResult
{
    Success = 0,
    DiskIsFull = 1,
    UnknownError = 2,
    NoAccess = 3,
    ConnectionError = 4,
    Abort = 5,
}
