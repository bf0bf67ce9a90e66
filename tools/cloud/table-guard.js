// The table service's front door: every request must be signed (Signature Version 4) with a key the stack knows,
// and a temporary key may do only what the access policy grants the identity it was handed to. The maker's key
// keeps full access: the server and the tools author the maker's tables with it. Refusals carry the service's own
// error shapes, so a client sees them as it would from the cloud.
'use strict';
const crypto = require('crypto');
const fs = require('fs');
const { PassThrough } = require('stream');
const { keys, parts, verify } = require('./signature');
const policy = require('./policy');

// As much body as the table service itself takes.
const MAX_REQUEST_BYTES = 16 * 1024 * 1024;

// The account every resource name of the stack carries.
const ACCOUNT = '000000000000';

// The policy variable a temporary key's identity fills.
const IDENTITY_VARIABLE = 'cognito-identity.amazonaws.com:sub';

// A leading key the guard could not read from a request: it equals no identity, so no own-rows grant covers it.
const UNREADABLE_KEY = '';

function answer(res, status, type, message) {
  const body = JSON.stringify(message ? { __type: 'com.amazon.coral.service#' + type, message } : { __type: 'com.amazon.coral.service#' + type });
  res.statusCode = status;
  res.setHeader('Content-Type', 'application/x-amz-json-1.0');
  res.setHeader('x-amzn-RequestId', crypto.randomBytes(26).toString('hex').toUpperCase());
  res.setHeader('Content-Length', Buffer.byteLength(body, 'utf8'));
  res.end(body);
}

// Each table's hash key and the hash key of each of its indexes, by the table's name without a class prefix.
function schemas(file) {
  const byName = {};
  for (const t of JSON.parse(fs.readFileSync(file, 'utf8')).tables) {
    byName[t.name] = { hash: t.hash[0], indexes: Object.fromEntries((t.indexes || []).map((i) => [i.name, i.hash[0]])) };
  }
  return byName;
}

// A class of players' tables carry its prefix ("test.zq_userprofile"); each class's role grants the same policy
// over its own tables, so the policy is read against the name without it.
function baseName(table, known) {
  if (known[table]) {
    return table;
  }
  const dot = table.indexOf('.');
  return dot >= 0 && known[table.slice(dot + 1)] ? table.slice(dot + 1) : table;
}

function valueText(v) {
  if (!v || typeof v !== 'object') {
    return UNREADABLE_KEY;
  }
  return v.S !== undefined ? String(v.S) : v.N !== undefined ? String(v.N) : v.B !== undefined ? String(v.B) : UNREADABLE_KEY;
}

function resolve(name, names) {
  return name.startsWith('#') ? (names && names[name]) || name : name;
}

// The top-level attribute names of a projection or an update expression.
const KEYWORDS = new Set(['SET', 'REMOVE', 'ADD', 'DELETE', 'AND', 'OR', 'NOT', 'IN', 'BETWEEN', 'if_not_exists', 'list_append', 'size',
  'attribute_exists', 'attribute_not_exists', 'attribute_type', 'begins_with', 'contains']);
function expressionNames(expression, names) {
  const found = new Set();
  if (typeof expression !== 'string') {
    return found;
  }
  const pattern = /(:?)(#?[A-Za-z_][A-Za-z0-9_]*)((?:\s*\.\s*#?[A-Za-z_][A-Za-z0-9_]*|\s*\[\s*\d+\s*\])*)/g;
  let m;
  while ((m = pattern.exec(expression)) !== null) {
    if (m[1] === ':' || KEYWORDS.has(m[2]) || KEYWORDS.has(m[2].toUpperCase())) {
      continue;
    }
    found.add(resolve(m[2], names));
  }
  return found;
}

// The value the request's key condition gives the hash attribute `hash`.
function keyConditionValue(body, hash) {
  if (body.KeyConditions && body.KeyConditions[hash]) {
    const c = body.KeyConditions[hash];
    return c.ComparisonOperator === 'EQ' ? valueText((c.AttributeValueList || [])[0]) : UNREADABLE_KEY;
  }
  if (typeof body.KeyConditionExpression !== 'string') {
    return UNREADABLE_KEY;
  }
  for (const part of body.KeyConditionExpression.split(/\s+AND\s+/i)) {
    const m = /^\s*\(?\s*(#?[A-Za-z_][A-Za-z0-9_]*)\s*=\s*(:[A-Za-z0-9_]+)\s*\)?\s*$/.exec(part);
    if (m && resolve(m[1], body.ExpressionAttributeNames) === hash) {
      return valueText((body.ExpressionAttributeValues || {})[m[2]]);
    }
  }
  return UNREADABLE_KEY;
}

// What one request asks of each table it touches, as the policy's condition keys name it.
function requests(operation, body, known, region) {
  const resource = (table, index) => `arn:aws:dynamodb:${region}:${ACCOUNT}:table/${baseName(table, known)}` + (index ? '/index/' + index : '');
  const schemaOf = (table) => known[baseName(table, known)];
  const leading = (table, index, items) => {
    const s = schemaOf(table);
    const hash = s && (index ? s.indexes[index] : s.hash);
    return items.map((item) => (hash && item && typeof item === 'object' ? valueText(item[hash]) : UNREADABLE_KEY));
  };
  const action = 'dynamodb:' + operation;
  const names = body.ExpressionAttributeNames;
  const projected = () => {
    if (typeof body.ProjectionExpression === 'string') {
      return [...body.ProjectionExpression.split(',').map((p) => resolve(p.trim().split(/[.[]/)[0], names))];
    }
    return Array.isArray(body.AttributesToGet) ? body.AttributesToGet : undefined;
  };
  const withKeys = (item, more) => [...new Set([...Object.keys(item || {}), ...more])];
  switch (operation) {
    case 'GetItem':
      return [{ action, resource: resource(body.TableName), keys: { 'dynamodb:LeadingKeys': leading(body.TableName, null, [body.Key]), 'dynamodb:Attributes': projected() } }];
    case 'PutItem':
      return [{ action, resource: resource(body.TableName), keys: { 'dynamodb:LeadingKeys': leading(body.TableName, null, [body.Item]), 'dynamodb:Attributes': withKeys(body.Item, []) } }];
    case 'DeleteItem':
      return [{ action, resource: resource(body.TableName), keys: { 'dynamodb:LeadingKeys': leading(body.TableName, null, [body.Key]) } }];
    case 'UpdateItem': {
      const changed = [...expressionNames(body.UpdateExpression, names), ...Object.keys(body.AttributeUpdates || {})];
      return [{ action, resource: resource(body.TableName), keys: { 'dynamodb:LeadingKeys': leading(body.TableName, null, [body.Key]), 'dynamodb:Attributes': withKeys(body.Key, changed) } }];
    }
    case 'Query':
    case 'Scan': {
      const attributes = projected();
      const select = body.Select || (attributes ? 'SPECIFIC_ATTRIBUTES' : body.IndexName ? 'ALL_PROJECTED_ATTRIBUTES' : 'ALL_ATTRIBUTES');
      const s = schemaOf(body.TableName);
      const hash = s && (body.IndexName ? s.indexes[body.IndexName] : s.hash);
      const keys = { 'dynamodb:Attributes': attributes, 'dynamodb:Select': select };
      if (operation === 'Query') {
        keys['dynamodb:LeadingKeys'] = [hash ? keyConditionValue(body, hash) : UNREADABLE_KEY];
      }
      return [{ action, resource: resource(body.TableName, body.IndexName), keys }];
    }
    case 'BatchWriteItem':
      return Object.entries(body.RequestItems || {}).map(([table, writes]) => {
        const items = (Array.isArray(writes) ? writes : []).map((w) => (w && w.PutRequest ? w.PutRequest.Item : w && w.DeleteRequest ? w.DeleteRequest.Key : null));
        return { action, resource: resource(table), keys: { 'dynamodb:LeadingKeys': leading(table, null, items), 'dynamodb:Attributes': [...new Set(items.flatMap((i) => Object.keys(i || {})))] } };
      });
    case 'BatchGetItem':
      return Object.entries(body.RequestItems || {}).map(([table, read]) => ({
        action, resource: resource(table), keys: { 'dynamodb:LeadingKeys': leading(table, null, (read && read.Keys) || [null]) },
      }));
    default:
      return [{ action, resource: typeof body.TableName === 'string' ? resource(body.TableName) : `arn:aws:dynamodb:${region}:${ACCOUNT}:table/*`, keys: {} }];
  }
}

// Wraps the table service's request handler `serve` with the checks; `dir` is the stack's folder.
module.exports = function tableGuard(dir, serve, policyFile, tablesFile) {
  const known = keys(dir);
  const rules = policy(policyFile);
  const tables = schemas(tablesFile);

  function check(req, res, body) {
    if (req.method !== 'POST') {
      // The service's health answer and a browser's pre-flight: neither reads or writes a row.
      return true;
    }
    const s = parts(req, crypto.createHash('sha256').update(body).digest('hex'));
    if (!s) {
      answer(res, 400, 'MissingAuthenticationTokenException', 'Request is missing Authentication Token');
      return false;
    }
    if (s.bad) {
      answer(res, 400, 'IncompleteSignatureException', s.bad);
      return false;
    }
    const signed = s.signedHeaders.split(';');
    if (!signed.includes('host') || !signed.includes('x-amz-target')) {
      answer(res, 400, 'IncompleteSignatureException', 'the host and the operation must be signed');
      return false;
    }
    const checked = verify(known, req, s);
    if (checked.wrong) {
      if (checked.code === 'signature') {
        answer(res, 400, 'InvalidSignatureException', 'The request signature we calculated does not match the signature you provided: ' + checked.wrong + '.');
      } else {
        answer(res, 400, 'UnrecognizedClientException', 'The security token included in the request is invalid.');
      }
      return false;
    }
    if (checked.key.maker) {
      return true;
    }
    let parsed;
    try {
      parsed = JSON.parse(body.toString('utf8') || '{}');
    } catch (e) {
      return true; // the service answers that the body is not JSON, and does nothing
    }
    const operation = String(req.headers['x-amz-target'] || '').split('.')[1] || '';
    const variables = checked.key.identity ? { [IDENTITY_VARIABLE]: checked.key.identity } : {};
    const who = `arn:aws:sts::${ACCOUNT}:assumed-role/player/${checked.key.identity || 'unknown'}`;
    for (const r of requests(operation, parsed && typeof parsed === 'object' ? parsed : {}, tables, checked.region)) {
      if (!rules.allows(r, variables)) {
        console.error(`stack: ${new Date().toISOString()} tables: ${r.action} on ${r.resource} refused to ${checked.key.identity || 'a key of no identity'} (${JSON.stringify(r.keys)})`);
        answer(res, 400, 'AccessDeniedException', `User: ${who} is not authorized to perform: ${r.action} on resource: ${r.resource}`);
        return false;
      }
    }
    return true;
  }

  return function guardedTables(req, res) {
    const chunks = [];
    let size = 0;
    req.on('data', (chunk) => {
      size += chunk.length;
      if (size > MAX_REQUEST_BYTES) {
        req.removeAllListeners('data');
        res.statusCode = 413;
        res.end();
        req.destroy();
        return;
      }
      chunks.push(chunk);
    });
    req.on('end', () => {
      if (res.writableEnded) {
        return;
      }
      const body = Buffer.concat(chunks);
      if (!check(req, res, body)) {
        return;
      }
      // The service reads the body as a stream: hand it the same request with the body already read.
      const again = new PassThrough();
      again.headers = req.headers;
      again.method = req.method;
      again.url = req.url;
      again.socket = req.socket;
      serve(again, res);
      again.end(body);
    });
  };
};

module.exports.requests = requests;
module.exports.schemas = schemas;
