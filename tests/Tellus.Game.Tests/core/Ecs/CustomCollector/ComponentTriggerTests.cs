/*
 * Checks ComponentTrigger as a value: two triggers are equal when both the component index and the
 * condition flags match, through every equality route, and equal triggers share a hash code. The
 * flag numbers and the hash formula are pinned to exact values, so changing either one fails here.
 */
using Ecs.CustomCollector;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class ComponentTriggerTests
{
    private const EInvokeCondition A = EInvokeCondition.Added;
    private const EInvokeCondition R = EInvokeCondition.Replace;
    private const EInvokeCondition D = EInvokeCondition.Removed;

    [Fact]
    public void Conditions_are_the_flag_values_one_two_four()
    {
        // Each flag is a separate bit, so conditions combine with |: Added | Replace is 3 and all
        // three together are 7.
        Assert.Equal(1, (int)EInvokeCondition.Added);
        Assert.Equal(2, (int)EInvokeCondition.Replace);
        Assert.Equal(4, (int)EInvokeCondition.Removed);
    }

    [Theory]
    [InlineData(3, A, 3, A, true)]
    [InlineData(3, A | R, 3, A | R, true)]
    [InlineData(3, A, 3, R, false)]
    [InlineData(3, A, 3, A | R, false)]
    [InlineData(3, A, 4, A, false)]
    [InlineData(0, D, 1, D, false)]
    public void Triggers_are_equal_exactly_when_component_and_condition_are(
        int leftComponent, EInvokeCondition leftCondition, int rightComponent, EInvokeCondition rightCondition, bool equal)
    {
        var left = new ComponentTrigger(leftComponent, leftCondition);
        var right = new ComponentTrigger(rightComponent, rightCondition);

        Assert.Equal(equal, left.Equals(right));
        // The cast picks the object overload, which has to agree with the typed one.
        Assert.Equal(equal, left.Equals((object)right));
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        if (equal)
        {
            // Only equal pairs are compared, because unequal triggers are allowed to share a hash
            // code.
            Assert.Equal(left.GetHashCode(), right.GetHashCode());
        }
    }

    [Fact]
    public void A_boxed_other_value_is_not_equal()
    {
        Assert.False(new ComponentTrigger(1, A).Equals((object)1));
        Assert.False(new ComponentTrigger(1, A).Equals(null));
    }

    // Condition xor (Component * 397), wrapping in 32 bits; worked out by hand.
    [Theory]
    [InlineData(0, A, 1)]
    [InlineData(1, A, 396)]
    [InlineData(2, R | D, 796)]
    [InlineData(10, A | R | D, 3973)]
    [InlineData(-1, A, -398)]
    [InlineData(int.MaxValue, A, 2147483250)]
    public void Hash_is_condition_xor_component_times_397(int component, EInvokeCondition condition, int hash)
    {
        // For component 10 with all three flags, 10 * 397 is 3970, and xor 7 turns its low bits
        // 010 into 101, giving 3973.
        Assert.Equal(hash, new ComponentTrigger(component, condition).GetHashCode());
    }
}
