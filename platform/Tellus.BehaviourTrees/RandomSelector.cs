using System;

namespace Tellus.BehaviourTrees;

/// <summary>
/// A selector over its children in an order drawn afresh each time it starts: the order holds while a child
/// continues, and a new one is drawn once the selector finishes, is reset or is ended.
/// </summary>
public sealed class RandomSelector : CompositeTask
{
    private readonly Func<int, int> _random;
    private int[] _order = Array.Empty<int>();
    private bool _ordered;

    /// <param name="name">The node's name.</param>
    /// <param name="random">Draws an integer from 0 (included) to the given bound (excluded); the caller's own generator, so trees replay.</param>
    public RandomSelector(string name, Func<int, int> random) : base(name)
    {
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The order of the current run, as child indices.</summary>
    public ReadOnlySpan<int> Order => _order;

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        if (!_ordered)
        {
            Shuffle(children.Length);
        }

        for (var i = RunningChildIndex; i < children.Length; i++)
        {
            var status = children[_order[i]].Update();
            if (status == TaskStatus.Failure)
            {
                continue;
            }

            if (status == TaskStatus.Continue)
            {
                RunningChildIndex = i;
            }
            else
            {
                Finish();
            }

            return status;
        }

        Finish();
        return TaskStatus.Failure;
    }

    /// <inheritdoc />
    public override void Reset()
    {
        _ordered = false;
        base.Reset();
    }

    /// <inheritdoc />
    public override void End()
    {
        _ordered = false;
        base.End();
    }

    private void Finish()
    {
        RunningChildIndex = 0;
        _ordered = false;
    }

    private void Shuffle(int count)
    {
        if (_order.Length != count)
        {
            _order = new int[count];
        }

        for (var i = 0; i < count; i++)
        {
            _order[i] = i;
        }

        // Fisher-Yates from the back, one draw per place.
        for (var i = count - 1; i > 0; i--)
        {
            var j = _random(i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }

        _ordered = true;
    }
}
