namespace Fernvale.Game.Tests.Meta;

/// <summary>Answers every bounded draw with the next scripted number, then keeps repeating the last one.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly int[] numbers;
    private int next;

    public ScriptedRandom(params int[] numbers) => this.numbers = numbers;

    public override int Next(int maxValue) => Take();

    public override int Next(int minValue, int maxValue) => Take();

    private int Take() => numbers[Math.Min(next++, numbers.Length - 1)];
}
