namespace HollowCabin.Engine;

/// <summary>A listener bound with a fixed argument, as a scene binds "this button passes level 3".</summary>
internal sealed class ArgumentCall<T>(Action<T> action, T argument) : UiCall
{
    internal override Delegate Method => action;

    internal T Argument => argument;

    internal override void Invoke() => action(argument);

    internal override UiCall CloneWith(CloneMap map)
    {
        T arg = argument;
        if (arg is object boxed && (boxed is GameObject || boxed is Component) && map.Contains(boxed)) arg = (T)map.Map(boxed);
        return new ArgumentCall<T>((Action<T>)Cloner.MapDelegate(action, map), arg);
    }
}
