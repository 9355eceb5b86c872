/// <summary>Takes the outcome of a request: its reply or, on failure, the error with "code" and "error".</summary>
public delegate void RequestHandler(JsonMap? p_values, bool p_success);
