namespace Harrowmark.Engine;

/// <summary>A per-game object made by <see cref="App.Single{T}"/> that needs its game when it is made.</summary>
public interface IAppService
{
    void Attach(App app);
}
