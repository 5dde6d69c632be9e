namespace Fernvale.Game.Services;

/// <summary>How a share ended.</summary>
public enum ShareState
{
    Success = 1,
    Fail = 2,
    Cancel = 3,
}
