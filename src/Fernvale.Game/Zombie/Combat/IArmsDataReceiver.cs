using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>An effect that needs the arms record it came from (an explosion's damage and voice).</summary>
public interface IArmsDataReceiver
{
    void SetData(BaseData? data);
}
