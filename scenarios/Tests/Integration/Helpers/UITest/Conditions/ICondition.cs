namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>Something a scenario waits for; polled once per frame, holding no subscriptions.</summary>
public interface ICondition
{
    bool Satisfied();
}
