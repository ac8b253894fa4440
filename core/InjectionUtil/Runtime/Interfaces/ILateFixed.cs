namespace InjectionUtil.Runtime.Interfaces;

/// <summary>Callback after each fixed physics step, which the container itself does not offer.</summary>
public interface ILateFixed
{
    /// <summary>Called once after each fixed physics step.</summary>
    void LateFixed();
}
