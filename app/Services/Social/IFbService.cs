namespace Services.Social;

/// <summary>The social SDK's start-up at project start; it offers nothing else.</summary>
public interface IFbService
{
}
