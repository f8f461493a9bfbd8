namespace Tessar.Platform.Services;

/// <summary>A <see cref="ServiceRequest"/> that yields a value.</summary>
public sealed class ServiceRequest<T> : ServiceRequest
{
    internal ServiceRequest(ServiceDispatcher dispatcher) : base(dispatcher) { }

    /// <summary>The value; default until the request has completed successfully.</summary>
    public T Result { get; private set; } = default!;

    public void ContinueOnMainThread(Action<ServiceRequest<T>> action) => base.ContinueOnMainThread((ServiceRequest r) => action((ServiceRequest<T>)r));

    internal void Complete(T result)
    {
        Result = result;
        Complete();
    }
}
